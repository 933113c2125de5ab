using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Ui;

/// <summary>One monster face: its kind (for the kind mark), coat colour and rank (for the finery).</summary>
internal readonly record struct MonsterFace(int Kind, Rgba Coat, int Rank, bool Golden);

/// <summary>
/// A monster picture: one face, or a family of three side by side. A silhouette keeps only the shape,
/// in one muted colour: the empty background a progress bar fills with the real picture.
/// </summary>
internal sealed record MonsterPicture(MonsterFace[] Faces, bool Silhouette = false);

/// <summary>
/// The monster pictures by sprite id: the portrait of every record of the monster tables
/// ("monster/{kind}/{position}") and every monster skin picture of the catalogue.
/// </summary>
internal static class MonsterPortraits
{
    public static readonly IReadOnlyDictionary<string, MonsterPicture> ById = Build(out RecordIds);

    /// <summary>The ids of the monster tables' portraits (the ones a level's HUD shows), without the skin pictures.</summary>
    public static readonly IReadOnlySet<string> RecordIds;

    private static Dictionary<string, MonsterPicture> Build(out IReadOnlySet<string> recordIds)
    {
        var pictures = new Dictionary<string, MonsterPicture>(StringComparer.Ordinal);
        AddRecords(pictures);
        recordIds = new HashSet<string>(pictures.Keys, StringComparer.Ordinal);
        AddSkins(pictures);
        return pictures;
    }

    private static void AddRecords(Dictionary<string, MonsterPicture> pictures)
    {
        var fighters = MonsterTables.FightMonsters();
        for (var kind = 0; kind < fighters.Count; kind++)
        {
            var records = fighters[kind].monsters;
            for (var position = 0; position < records.Count; position++)
            {
                // The first four positions alternate the kind's two coats, as the models do.
                var variant = position < 4 ? position % 2 : 0;
                var record = records[position];
                pictures[record.image] = new MonsterPicture([new MonsterFace(kind, Coat(kind, variant, record.rank), record.rank, Golden: false)]);
            }
        }
        var golden = MonsterTables.GoldenMonsters();
        for (var kind = 0; kind < golden.Count; kind++)
        {
            foreach (var record in golden[kind].monsters)
                pictures[record.image] = new MonsterPicture([new MonsterFace(kind, ModelColours.Gold, record.rank, Golden: true)]);
        }
    }

    /// <summary>The coat of a record's model: a darker coat from rank 2 on.</summary>
    private static Rgba Coat(int kind, int variant, int rank)
    {
        var k = MonsterModels.Kinds[Math.Clamp(kind, 0, MonsterModels.Kinds.Length - 1)];
        var coat = variant == 0 ? k.Body : k.BodyAlt;
        return rank >= 2 ? Rgba.Lerp(coat, ModelColours.Ink, 0.18f) : coat;
    }

    /// <summary>
    /// Monster skins come in the order of the model kinds; each has two colour sub-skins. The progress
    /// bar's background is the family's silhouette, which its reveal picture fills.
    /// </summary>
    private static void AddSkins(Dictionary<string, MonsterPicture> pictures)
    {
        var skins = SkinCatalogue.MonsterSkins();
        var images = SkinCatalogue.MonsterSkinImages();
        for (var kind = 0; kind < skins.Count; kind++)
        {
            var family = skins[kind];
            var faces = new List<MonsterFace> { new(kind, family.color, 0, false) };
            AddFace(pictures, family, faces[0]);
            foreach (var sub in family.skins)
            {
                var face = new MonsterFace(kind, sub.color, 0, false);
                faces.Add(face);
                AddFace(pictures, sub, face);
            }
            if (kind >= images.Count) continue;
            var image = images[kind];
            pictures.TryAdd(image.image, new MonsterPicture([faces[0]], Silhouette: true));
            pictures.TryAdd(image.mask, new MonsterPicture([faces[0]]));
            pictures.TryAdd(image.all, new MonsterPicture([.. faces]));
            // What the skin gives: its monsters as a level meets them, the strong one in front of two smaller ones.
            if (image.family.Length > 0)
                pictures.TryAdd(image.family, new MonsterPicture([Ranked(kind, 0, 2), Ranked(kind, 0, 0), Ranked(kind, 1, 1)]));
            for (var i = 0; i < image.subImages.Count && i + 1 < faces.Count; i++)
                pictures.TryAdd(image.subImages[i], new MonsterPicture([faces[i + 1]]));
        }
    }

    private static MonsterFace Ranked(int kind, int variant, int rank) => new(kind, Coat(kind, variant, rank), rank, false);

    /// <summary>A skin's own picture and the one the shop shows are the same face.</summary>
    private static void AddFace(Dictionary<string, MonsterPicture> pictures, SkinsManager.SkinData skin, MonsterFace face)
    {
        var picture = new MonsterPicture([face]);
        pictures.TryAdd(skin.image, picture);
        if (skin.mask.Length > 0) pictures.TryAdd(skin.mask, picture);
    }
}
