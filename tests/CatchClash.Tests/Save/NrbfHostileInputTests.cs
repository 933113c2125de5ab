/*
 * Gives the save reader input meant to exhaust or mislead it, and expects a SaveFormatException,
 * not a hang, a huge allocation or another exception. Some tests cut or patch the bytes of
 * reference files; the patches use fixed offsets and so depend on the exact layout of empty.data.
 * The graph test builds object lists with BuildHostile, writes them with SaveListEncoder and reads
 * the result back.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using CatchClash.Save.Nrbf;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

public class NrbfHostileInputTests
{
    [Fact]
    public void Every_truncation_of_a_save_is_damaged()
    {
        var bytes = SaveFixtures.Read("monster.data");
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.Throws<SaveFormatException>(() => SaveListDecoder.Decode<SkinData>(bytes[..length]));
        }
    }

    [Theory]
    [InlineData("pet.data")]
    [InlineData("mission.data")]
    [InlineData("capacity300.data")]
    public void A_list_of_another_record_type_is_damaged(string file)
    {
        var error = Assert.Throws<SaveFormatException>(() => SaveListDecoder.Decode<SkinData>(SaveFixtures.Read(file)));
        // The wanted type in the message shows that the reader objected to the record type, not to
        // some other damage.
        Assert.Contains("FileManager+SkinData", error.Message);
    }

    [Fact]
    public void A_huge_declared_array_is_refused_without_allocating_it()
    {
        // empty.data with its zero-length array declared two billion long and filled by one null run.
        var bytes = SaveFixtures.Read("empty.data").ToList();
        BinaryPrimitives.WriteInt32LittleEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes)[0x12b..], 2_000_000_000);
        // The run is the tag 0x0e and the count 2,000,000,000 (0x77359400), low byte first, so it
        // agrees with the patched length. It goes in behind that length field and does not shift
        // it.
        bytes.InsertRange(0x149, [0x0e, 0x00, 0x94, 0x35, 0x77]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<SaveFormatException>(() => SaveListDecoder.Decode<SkinData>(bytes.ToArray()));
        // Allows 16 MiB, where the array itself would take 16 GB in a 64-bit process. The counter
        // covers this thread only, so tests running in parallel do not disturb it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20);
    }

    [Fact]
    public void A_count_beyond_the_array_is_damaged()
    {
        var bytes = SaveFixtures.Read("empty.data");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(0x119), 3);
        Assert.Throws<SaveFormatException>(() => SaveListDecoder.Decode<SkinData>(bytes));
    }

    public static TheoryData<string> HostileGraphs => new() { "cycle", "deep", "null item", "null sub-list", "exploding sharing" };

    [Theory]
    [MemberData(nameof(HostileGraphs))]
    public void Graphs_no_save_contains_are_damaged(string shape)
    {
        // Encoding stays outside the timing and the expected exception: the encoder must cope with
        // these shapes, and the reader must refuse them.
        var bytes = SaveListEncoder.Encode(BuildHostile(shape));
        var watch = Stopwatch.StartNew();
        Assert.Throws<SaveFormatException>(() => SaveListDecoder.Decode<SkinData>(bytes));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5));
    }

    private static List<SkinData> BuildHostile(string shape)
    {
        var root = new List<SkinData>();
        switch (shape)
        {
            case "cycle":
                // The list holds a record whose own sub-list is that same list, so following it
                // never ends.
                root.Add(new SkinData { skins = root });
                break;
            case "deep":
                var level = root;
                // Forty records, each inside the sub-list of the one before: every record is
                // ordinary, only the depth is wrong.
                for (var i = 0; i < 40; i++)
                {
                    var skin = new SkinData { index = i };
                    level.Add(skin);
                    level = skin.skins;
                }
                break;
            case "null item":
                root.Add(new SkinData());
                root.Add(null!);
                break;
            case "null sub-list":
                root.Add(new SkinData { skins = null! });
                break;
            default:
                // Each level repeats one record 400 times: few bytes, but 400^3 records when expanded.
                var leaf = new SkinData();
                var middle = new SkinData();
                var top = new SkinData();
                for (var i = 0; i < 400; i++)
                {
                    middle.skins.Add(leaf);
                    top.skins.Add(middle);
                    root.Add(top);
                }
                break;
        }
        return root;
    }
}
