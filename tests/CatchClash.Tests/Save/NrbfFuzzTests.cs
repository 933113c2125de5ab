/*
 * Feeds damaged bytes to the save reader and accepts two outcomes: a list, or a
 * SaveFormatException. Mutate makes each damaged copy from a seeded Random, so a failing run can
 * be repeated. One test hands the copies straight to SaveListDecoder through Survives, which also
 * writes an accepted list back. The other puts them on disk and goes through SaveStore and
 * SaveExport, where a refused file must leave its place and be logged.
 */
using CatchClash.Save;
using CatchClash.Save.Nrbf;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

/// <summary>Many mutated copies of the reference files: each one is read or reported damaged, nothing else.</summary>
public class NrbfFuzzTests
{
    private const int MutantsPerFixture = 600;

    [Theory]
    [MemberData(nameof(SaveFixtures.All), MemberType = typeof(SaveFixtures))]
    public void Mutated_saves_are_read_or_reported_damaged(string file, string record)
    {
        var original = SaveFixtures.Read(file);
        // The character sum of the file name gives each fixture a sequence that is the same in
        // every run, which string.GetHashCode would not.
        var random = new Random(20240611 + file.Sum(c => c));
        var read = 0;
        for (var n = 0; n < MutantsPerFixture; n++)
        {
            var mutant = Mutate(original, random);
            // Survives catches SaveFormatException alone, so an IndexOutOfRangeException or
            // OutOfMemoryException from the reader fails the test.
            if (record switch
            {
                "SkinData" => Survives<SkinData>(mutant),
                "Pet" => Survives<Pet>(mutant),
                "Evolution" => Survives<Evolution>(mutant),
                _ => Survives<MissionData>(mutant),
            }) read++;
        }
        // Mutations of plain values (an index, a flag) still read: the test must reach the mapper, not only the parser.
        Assert.InRange(read, 1, MutantsPerFixture - 1);
    }

    [Fact]
    public void Mutated_save_files_loaded_through_the_store_are_kept_aside_or_read()
    {
        var folder = Directory.CreateTempSubdirectory("catchclash-fuzz-").FullName;
        try
        {
            var log = new List<string>();
            var store = new SaveStore(folder, log.Add);
            var original = SaveFixtures.Read("monster.data");
            var random = new Random(77);
            for (var n = 0; n < 150; n++)
            {
                File.WriteAllBytes(store.PathOf(SaveFiles.Monster), Mutate(original, random));
                var status = store.Read<SkinData>(SaveFiles.Monster, out var list);
                Assert.Equal(status == SaveReadStatus.Loaded, list != null);
                // A refused file has been moved away; the next round's WriteAllBytes then creates
                // it afresh.
                Assert.Equal(status == SaveReadStatus.Loaded, store.Exists(SaveFiles.Monster));
                var export = new StringWriter();
                SaveExport.Write(folder, export);
                Assert.Contains("\"monstersSkins\"", export.ToString());
            }
            var damaged = Directory.GetFiles(folder, "monster.data.damaged-*").Length;
            Assert.True(damaged > 0);
            // Two copies refused at the same instant still need two names, or the files would be
            // fewer than the log lines.
            Assert.Equal(damaged, log.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>True when read; a readable mutant must also write and read back to the same bytes.</summary>
    private static bool Survives<T>(byte[] bytes) where T : class
    {
        DecodedList<T> decoded;
        try
        {
            decoded = SaveListDecoder.Decode<T>(bytes);
        }
        catch (SaveFormatException)
        {
            return false;
        }
        // The mutant itself is no yardstick, because it may spell the same list in bytes the
        // encoder would not choose. The first and second writes are compared instead.
        var written = SaveListEncoder.Encode(decoded.Items, decoded.Library);
        var again = SaveListDecoder.Decode<T>(written);
        Assert.Equal(written, SaveListEncoder.Encode(again.Items, again.Library));
        return true;
    }

    private static readonly int[] Extremes = [0, 1, -1, 255, 256, int.MaxValue, int.MinValue, 0x10000, 2_000_000_000];

    internal static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        var edits = random.Next(1, 4);
        // A cut at offset 0 empties the list; without the Count test the next edit would index
        // into nothing.
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 16))); break;
                case 3: bytes.Insert(at, (byte)random.Next(256)); break;
                case 4:
                    var value = Extremes[random.Next(Extremes.Length)];
                    // Writes the value low byte first over what is there, stopping at the end:
                    // 0x10000 becomes 00 00 01 00.
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++) bytes[at + i] = (byte)(value >> (8 * i));
                    break;
                case 5:
                    var start = random.Next(bytes.Count);
                    var length = Math.Min(bytes.Count - start, random.Next(1, 64));
                    // GetRange copies the slice first, so source and target may overlap.
                    bytes.InsertRange(at, bytes.GetRange(start, length));
                    break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return bytes.ToArray();
    }
}
