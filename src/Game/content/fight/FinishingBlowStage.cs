using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The finishing blow's part of the fight stage: the charge that grows over the player's side and flies at
/// the rival trainer, the rival's ragdoll, the multiplier track behind the rival with the special zone and
/// the dragons at its far end, the cameras that follow the flight and look at the special zone, and the
/// special-level offer on the fight's canvas.
/// </summary>
public static class FinishingBlowStage
{
    /// <summary>Where the charge hovers while the player taps: above the player's monsters.</summary>
    private static readonly Vector3 ChargeAt = new(0, 3.2f, -2.5f);
    /// <summary>The follow camera rides behind and above the flying rival, looking down the track.</summary>
    public static readonly Vector3 FollowOffset = new(-11f, 8f, -2.5f);
    /// <summary>The follow camera looks this far down the track ahead of the rival, so the zones to come are in view.</summary>
    private static readonly Vector3 LookAhead = new(9f, 0, 0);
    private const float DragonScale = 2.2f;

    public static void Build(World world, Transform fightRoot, Monster_Manager director, UI_Fight ui)
    {
        var rival = director.fight_bot?.Transform;
        var origin = rival?.Position ?? Vector3.Zero;
        var track = MultiplierTrack.Build(world, fightRoot, origin);
        var special = MultiplierTrack.BuildSpecialZone(world, track.Transform);
        special.part_01 = Confetti(world, special.Transform, new Vector3(-2, 0.3f, 0), Palette.Coin);
        special.part_02 = Confetti(world, special.Transform, new Vector3(2, 0.3f, 0), Rgba.FromHex(0xFF6FB5));

        director.poly = RivalRagdoll.Build(world, fightRoot, origin, rival?.Rotation ?? Quaternion.Identity);
        var ragdoll = director.Ragdoll!;
        ragdoll.part_01 = Confetti(world, track.Transform, new Vector3(0, 0.3f, -1.5f), Palette.Coin);
        ragdoll.part_02 = Confetti(world, track.Transform, new Vector3(0, 0.3f, 1.5f), Rgba.FromHex(0x6FE3FF));

        BuildDragons(world, track.Transform, director);
        var ahead = ModelKit.Node(world, ragdoll.Transform, "LookAhead", Vector3.Zero).Transform;
        ahead.Position = ragdoll.Transform.Position + LookAhead;
        SetUpCameras(world, special.Transform, ui, ahead);
        ui.Special_Hud = UISpecialLevel.Build(ui.Transform);
    }

    /// <summary>The charge of one fight (the blow is spent when it lands), on the fight's root.</summary>
    public static void Charge(World world, Monster_Manager director) =>
        director.part_hard_02 = BuildCharge(world, director.Transform, director.fight_bot?.Transform);

    /// <summary>The charge: its first child is scaled by the director with the charge, so the glow sits one level down.</summary>
    private static GameObject BuildCharge(World world, Transform root, Transform? rival)
    {
        var charge = ModelKit.Node(world, root, "part_hard_02", ChargeAt);
        var grow = ModelKit.Node(world, charge.Transform, "Grow", Vector3.Zero).Transform;
        var core = ModelKit.Part(world, grow, "Core", PrimitiveMesh.Sphere, Rgba.FromHex(0xFFF6C8), Vector3.Zero, new Vector3(0.18f), shadow: false);
        core.Material.Emissive = true;
        var halo = ModelKit.Part(world, grow, "Halo", PrimitiveMesh.Sphere, Rgba.FromHex(0xFF9F1C).WithAlpha(0.55f), Vector3.Zero, new Vector3(0.27f), shadow: false);
        halo.Material.Emissive = true;
        var spinner = ModelKit.Node(world, grow, "Spinner", Vector3.Zero);
        spinner.AddComponent<Spin>().degreesPerSecond = 240f;
        var ring = ModelKit.Part(world, spinner.Transform, "Ring", PrimitiveMesh.Torus, Rgba.FromHex(0xFFD23F), Vector3.Zero, new Vector3(0.33f, 0.05f, 0.33f), new Vector3(70, 0, 0), shadow: false);
        ring.Material.Emissive = true;

        var shooter = charge.AddComponent<Last_Shooter>();
        shooter.speed = 28f;
        shooter.part_dude = Impact;
        if (rival != null) shooter.target = ModelKit.Node(world, rival, "BlowTarget", new Vector3(0, 1.2f, 0)).Transform;
        charge.SetActive(false);
        return charge;
    }

    private static readonly Template Impact = new DelegateTemplate("BlowImpact", world =>
    {
        var go = world.CreateObject("BlowImpact");
        var burst = go.AddComponent<EffectBurst>();
        burst.Color = Rgba.FromHex(0xFFB627);
        burst.Count = 40;
        burst.Speed = 9f;
        burst.Lifetime = 0.8f;
        burst.Size = 0.35f;
        return go;
    });

    private static GameObject Confetti(World world, Transform parent, Vector3 at, Rgba main)
    {
        var go = ModelKit.Node(world, parent, "Confetti", at);
        var celebration = go.AddComponent<Celebration>();
        Rgba[] colours = [main, Rgba.White, Rgba.FromHex(0xFF5A5F), Rgba.FromHex(0x3DD68C)];
        foreach (var colour in colours)
        {
            var burst = go.AddComponent<ParticleBurst>();
            burst.Color = colour;
            burst.Count = 6;
            burst.Speed = 8f;
            burst.Lifetime = 1.3f;
            burst.Size = 0.14f;
            burst.Spread = 0.3f;
            celebration.bursts.Add(burst);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>One dragon look per placement, all on the stand past the special zone, facing back down the track.</summary>
    private static void BuildDragons(World world, Transform track, Monster_Manager director)
    {
        for (var look = 0; look < DragonModels.Looks.Length; look++)
        {
            director.dragon_skin_list.Add(DragonModels.Template(look));
            var place = ModelKit.Node(world, track, "DragonPos" + look, new Vector3(MultiplierTrack.DragonAt, 0, 0)).Transform;
            place.LocalEulerAngles = new Vector3(0, -90, 0);
            place.LocalScale = new Vector3(DragonScale);
            director.dragon_skin_list_pos.Add(place);
        }
    }

    private static void SetUpCameras(World world, Transform specialZone, UI_Fight ui, Transform ahead)
    {
        AddShake(ui.camera_02);
        if (ui.camera_03 != null)
        {
            ui.camera_03.LookAt = ahead;
            ui.camera_03.FollowOffset = FollowOffset;
            ui.camera_03.Damping = 5f;
            AddShake(ui.camera_03);
        }
        if (ui.camera_06 != null)
        {
            // From behind the caught rival: the golden zone it lies in, and the dragon waiting beyond.
            var look = ModelKit.Node(world, specialZone, "SpecialLook", new Vector3(1f, 2.5f, 0)).Transform;
            ui.camera_06.Transform.Position = specialZone.Position + new Vector3(-15f, 9f, -5f);
            ui.camera_06.LookAt = look;
            ui.camera_06.Follow = null;
            AddShake(ui.camera_06);
        }
    }

    private static void AddShake(VirtualCamera? camera)
    {
        if (camera != null && camera.GetComponent<CameraShake>() == null) camera.GameObject.AddComponent<CameraShake>();
    }
}
