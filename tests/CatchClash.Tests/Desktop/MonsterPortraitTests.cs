/*
 * Paints monster portraits and skin icons into pixel arrays and checks them by sampling single
 * pixels or by comparing whole pictures. The picture names come from the game's own tables and
 * catalogues, so a new record without a painting fails here. The paintings go through the one
 * canvas of the shared Easel. Tests that look at one picture at a time reuse its pixel buffer,
 * while those that compare pictures go through the Paint helpers or make an array for each
 * picture. ShareDiffering turns two pictures into the share of pixels that clearly differ, and
 * each test sets its own threshold for it.
 */
using CatchClash.Content;
using CatchClash.Desktop.Ui;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>
/// The monster pictures: every one the game names is painted, each kind in its colours, ranks told apart.
/// The shop icons of the other skins and the pets are painted too.
/// </summary>
public class MonsterPortraitTests : IClassFixture<MonsterPortraitTests.Easel>
{
    private const int Size = MonsterPortraitPainter.Size;

    /// <summary>One canvas for the class's paintings: a picture's canvas is large, and tests here run one at a time.</summary>
    public sealed class Easel
    {
        internal readonly PixelCanvas Canvas = new(Size);
        /// <summary>
        /// Each painting into this buffer replaces the one before, so a picture must be checked
        /// before the next is painted.
        /// </summary>
        internal readonly Raylib_cs.Color[] Pixels = new Raylib_cs.Color[Size * Size];
    }

    private readonly Easel easel;

    public MonsterPortraitTests(Easel easel) => this.easel = easel;

    /// <summary>Every monster picture the records and the catalogue name, each once.</summary>
    public static TheoryData<string> MonsterPictures()
    {
        // The set drops names that several tables share, and the ordinal order keeps the list of
        // test cases the same whatever the culture.
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var entry in MonsterTables.FightMonsters().Concat(MonsterTables.GoldenMonsters()))
            foreach (var record in entry.monsters) ids.Add(record.image);
        foreach (var skin in SkinCatalogue.MonsterSkins())
        {
            ids.Add(skin.image);
            ids.Add(skin.mask);
            foreach (var sub in skin.skins)
            {
                ids.Add(sub.image);
                ids.Add(sub.mask);
            }
        }
        foreach (var images in SkinCatalogue.MonsterSkinImages())
        {
            ids.Add(images.image);
            ids.Add(images.mask);
            ids.Add(images.all);
            foreach (var sub in images.subImages) ids.Add(sub);
        }
        return new TheoryData<string>(ids);
    }

    [Theory]
    [MemberData(nameof(MonsterPictures))]
    public void Every_monster_picture_is_painted_on_a_clear_background(string id)
    {
        Assert.StartsWith("monster/", id);
        Assert.True(SpriteAtlas.Paints(id), $"the atlas has no painting for {id}");

        var pixels = easel.Pixels;
        MonsterPortraitPainter.Paint(MonsterPortraits.ById[id], easel.Canvas, pixels);
        // A pixel sits at y * Size + x. The four probes lie one pixel in from the corners and must
        // be fully transparent, while the centre must be fully opaque.
        foreach (var (x, y) in new[] { (1, 1), (Size - 2, 1), (1, Size - 2), (Size - 2, Size - 2) }) Assert.Equal(0, pixels[y * Size + x].A);
        Assert.Equal(255, pixels[Size / 2 * Size + Size / 2].A);
    }

    [Fact]
    public void Each_kind_wears_its_own_coat_and_mark()
    {
        var kinds = MonsterModels.Kinds;
        var portraits = new Raylib_cs.Color[kinds.Length][];
        for (var kind = 0; kind < kinds.Length; kind++)
        {
            // Position 0 stands for each kind here; the other positions are compared in a test of
            // their own.
            portraits[kind] = Paint($"monster/{kinds[kind].Name}/0");
            // The cheek beside the right eye shows the model's coat.
            var cheek = portraits[kind][90 * Size + 194];
            // The probe is row 90, column 194 in fixed pixels, so a change of Size or of the
            // face's layout can move it off the coat and fail this check.
            Assert.Equal(kinds[kind].Body, new Rgba(cheek.R, cheek.G, cheek.B));
        }
        for (var a = 0; a < kinds.Length; a++)
        {
            // The coat fills much of the picture, so more than 30 percent of the pixels must
            // differ. The marks compared below cover far less, hence their limit of half a
            // percent.
            for (var b = a + 1; b < kinds.Length; b++)
                Assert.True(ShareDiffering(portraits[a], portraits[b]) > 0.3f, $"{kinds[a].Name} and {kinds[b].Name} look alike");
        }
        // With the coat taken away, the kind mark alone still tells the kinds apart.
        for (var a = 0; a < kinds.Length; a++)
        {
            for (var b = a + 1; b < kinds.Length; b++)
                Assert.True(ShareDiffering(Badge(a), Badge(b)) > 0.005f, $"the marks of {kinds[a].Name} and {kinds[b].Name} look alike");
        }
    }

    [Theory]
    [InlineData("Ember")]
    [InlineData("Shade")]
    public void Every_position_of_a_kind_is_told_apart(string kind)
    {
        // ToArray paints the eight pictures once; without it each access by index would not be
        // possible and each pass would paint again.
        var portraits = Enumerable.Range(0, 8).Select(position => Paint($"monster/{kind}/{position}")).ToArray();
        for (var a = 0; a < portraits.Length; a++)
        {
            for (var b = a + 1; b < portraits.Length; b++)
                Assert.True(ShareDiffering(portraits[a], portraits[b]) > 0.02f, $"{kind} positions {a} and {b} look alike");
        }
    }

    [Fact]
    public void A_progress_bar_background_is_the_family_silhouette()
    {
        // The first family stands for the rest: its image is the background and its mask is the
        // picture revealed over it.
        var images = SkinCatalogue.MonsterSkinImages()[0];
        var background = Paint(images.image);
        var reveal = Paint(images.mask);

        // The centre pixel gives the one colour that the whole silhouette must have.
        var centre = background[Size / 2 * Size + Size / 2];
        // Every 97th pixel is enough of a sample, and the odd step keeps the probes from following
        // a simple pattern of even columns.
        for (var i = 0; i < background.Length; i += 97)
        {
            Assert.Equal(reveal[i].A, background[i].A);
            // The colour of a fully transparent pixel cannot be seen, so only its alpha is
            // compared.
            if (background[i].A > 0) Assert.Equal((centre.R, centre.G, centre.B), (background[i].R, background[i].G, background[i].B));
        }
    }

    [Fact]
    public void Every_hat_shoe_player_skin_and_pet_has_an_icon_in_its_colour()
    {
        var skins = SkinCatalogue.Hats().Concat(SkinCatalogue.Shoes()).Concat(SkinCatalogue.PlayerSkins()).ToList();
        // Both the image and the mask of a skin need a painting, and so does each evolution stage
        // of a pet.
        var ids = skins.SelectMany(skin => new[] { skin.image, skin.mask })
            .Concat(PetCatalogue.Pets().SelectMany(pet => pet.evolutions.Select(stage => stage.image))).ToList();

        Assert.All(ids, id => Assert.True(SpriteAtlas.Paints(id), $"the atlas has no painting for {id}"));
        var pixels = easel.Pixels;
        foreach (var skin in skins)
        {
            SkinIconPainter.Paint(SkinIcons.ById[skin.image], easel.Canvas, pixels);
            // Index Size + 1 is the pixel at (1, 1), which must stay clear.
            Assert.Equal(0, pixels[Size + 1].A);
            // Only opaque pixels are looked at, so the catalogue colour is compared with its alpha
            // set to 255. One exact match is enough, as shading may change the others.
            Assert.Contains(pixels, p => p.A == 255 && new Rgba(p.R, p.G, p.B) == skin.color with { A = 255 });
        }
    }

    [Fact]
    public void Each_pet_icon_wears_its_own_marks_so_pets_differ_by_shape_not_only_by_colour()
    {
        var pets = PetCatalogue.Pets().Count;
        var shapes = new List<Raylib_cs.Color[]>();
        for (var pet = 0; pet < pets; pet++)
        {
            // Each pet gets its own array because all the pictures are compared after the loop.
            var pixels = new Raylib_cs.Color[Size * Size];
            // The coat is cream for each pet, so a difference can come only from the mark. The
            // index has to mean the same pet in Pets and in Kinds.
            SkinIconPainter.Paint(new SkinIcon(SkinIconShape.Pet, ModelColours.Cream, 0, PetCatalogue.Kinds[pet].Mark), easel.Canvas, pixels);
            shapes.Add(pixels);
        }
        for (var a = 0; a < pets; a++)
            for (var b = a + 1; b < pets; b++)
                Assert.True(ShareDiffering(shapes[a], shapes[b]) > 0.01f, $"pets {a} and {b} look alike");
        // Pip's model has pointed ears: its icon's ears reach above a round head's.
        var pip = shapes[0];
        // The probe runs down the top quarter of one column left of the centre. For a picture 256
        // pixels wide that is column 128 - 66 = 62, rows 0 to 63, and one nearly opaque pixel
        // there is enough.
        Assert.Contains(Enumerable.Range(0, Size / 4), y => pip[y * Size + Size / 2 - Size * 66 / 256].A > 200);
    }

    private Raylib_cs.Color[] Paint(string id) => Paint(MonsterPortraits.ById[id]);

    /// <summary>A portrait whose coat is the same for every kind, so only the mark differs.</summary>
    private Raylib_cs.Color[] Badge(int kind) => Paint(new MonsterPicture([new MonsterFace(kind, ModelColours.Cream, 0, false)]));

    /// <summary>
    /// Returns a new array on each call, so the result outlives the next painting on the shared
    /// canvas.
    /// </summary>
    private Raylib_cs.Color[] Paint(MonsterPicture picture)
    {
        var pixels = new Raylib_cs.Color[Size * Size];
        MonsterPortraitPainter.Paint(picture, easel.Canvas, pixels);
        return pixels;
    }

    /// <summary>
    /// Gives a share from 0 to 1. A pixel counts when its four channel differences add up to more
    /// than 60: 20 in each of red, green and blue is just too little, while clear against opaque
    /// counts by alpha alone. Both arrays must have the same length, since the first one sets the
    /// range.
    /// </summary>
    private static float ShareDiffering(Raylib_cs.Color[] a, Raylib_cs.Color[] b)
    {
        var differing = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var d = Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) + Math.Abs(a[i].A - b[i].A);
            if (d > 60) differing++;
        }
        return differing / (float)a.Length;
    }
}
