/*
 * Shows that reader and encoder together keep a save file byte for byte, including what a
 * comparison of values would miss: which strings and records are shared, and the library name.
 * RoundTrip decodes a fixture and encodes the result, and AssertSameBytes compares that with the
 * file. Other tests look at the decoded objects or check the fixtures against stored hashes, since
 * the byte comparisons are worth only as much as those files.
 */
using System.Security.Cryptography;
using CatchClash.Save.Nrbf;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

public class NrbfRoundTripTests
{
    [Theory]
    [MemberData(nameof(SaveFixtures.All), MemberType = typeof(SaveFixtures))]
    public void Reading_a_fixture_and_writing_it_back_gives_the_same_bytes(string file, string record)
    {
        var original = SaveFixtures.Read(file);
        var written = record switch
        {
            "SkinData" => RoundTrip<SkinData>(original),
            "Pet" => RoundTrip<Pet>(original),
            "Evolution" => RoundTrip<Evolution>(original),
            _ => RoundTrip<MissionData>(original),
        };
        AssertSameBytes(original, written);
    }

    [Fact]
    public void The_fixtures_are_the_serializers_own_files()
    {
        foreach (var line in File.ReadAllLines(Path.Combine(SaveFixtures.Folder, "SHA256SUMS")))
        {
            // A line is a lower-case hex hash, two spaces and a file name; the split relies on
            // exactly two spaces.
            var parts = line.Split("  ");
            var actual = Convert.ToHexStringLower(SHA256.HashData(SaveFixtures.Read(parts[1])));
            Assert.Equal(parts[0], actual);
        }
    }

    [Fact]
    public void Monster_skins_built_the_ordinary_way_encode_exactly_as_the_serializer_wrote_them()
    {
        var list = new List<SkinData>();
        for (var i = 0; i < 6; i++)
        {
            var skin = new SkinData { index = i, unlocked = i == 0, claimed = i == 0, type = SkinType.Monster };
            skin.skins.Add(new SkinData { index = 0, unlocked = i == 0 });
            skin.skins.Add(new SkinData { index = 1 });
            list.Add(skin);
        }
        // Encode gets no library name here, so the encoder's default one has to match the fixture
        // as well.
        AssertSameBytes(SaveFixtures.Read("monster.data"), SaveListEncoder.Encode(list));
    }

    [Fact]
    public void Strings_are_shared_by_identity_not_by_value()
    {
        var decoded = SaveListDecoder.Decode<MissionData>(SaveFixtures.Read("strings.data")).Items;
        // Missions 0 and 1 hold one string object, mission 2 an equal copy. A reader that merged
        // equal strings would turn the copy into a reference on writing and so change the file.
        Assert.Same(decoded[0].mission, decoded[1].mission);
        Assert.Equal(decoded[0].mission, decoded[2].mission);
        Assert.NotSame(decoded[0].mission, decoded[2].mission);
    }

    [Fact]
    public void A_record_referenced_several_times_is_one_object()
    {
        var decoded = SaveListDecoder.Decode<SkinData>(SaveFixtures.Read("sharedref.data")).Items;
        Assert.Same(decoded[0], decoded[1]);
        Assert.NotSame(decoded[0], decoded[2]);
    }

    [Fact]
    public void A_foreign_library_name_is_read_and_kept()
    {
        var decoded = SaveListDecoder.Decode<MissionData>(SaveFixtures.Read("mission-longlib.data"));
        Assert.StartsWith("CatchClash.SaveData.LongLibraryNameForPrefixTesting, Version=2.5.0.0", decoded.Library);
        var plain = SaveListDecoder.Decode<MissionData>(SaveFixtures.Read("mission.data"));
        Assert.Equal(SaveWire.GameLibrary, plain.Library);
        // A different library name must not change what is read from the records.
        Assert.Equal(plain.Items.Select(m => m.mission), decoded.Items.Select(m => m.mission));
    }

    private static byte[] RoundTrip<T>(byte[] bytes) where T : class
    {
        var decoded = SaveListDecoder.Decode<T>(bytes);
        // Passing Library on matters for mission-longlib.data, whose library is not
        // SaveWire.GameLibrary.
        return SaveListEncoder.Encode(decoded.Items, decoded.Library);
    }

    /// <summary>Fails at the first differing offset, which is what one needs to find an encoder fault.</summary>
    private static void AssertSameBytes(byte[] expected, byte[] actual)
    {
        var common = Math.Min(expected.Length, actual.Length);
        for (var i = 0; i < common; i++)
        {
            if (expected[i] != actual[i])
            {
                Assert.Fail($"First difference at 0x{i:x4}: expected {expected[i]:x2}, wrote {actual[i]:x2} ({expected.Length} vs {actual.Length} bytes).");
            }
        }
        // Decides when the shorter array is the start of the longer, such as 3 bytes against 5:
        // the loop finds no difference, the lengths do.
        Assert.Equal(expected.Length, actual.Length);
    }
}
