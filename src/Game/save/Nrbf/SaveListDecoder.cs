/*
 * Turns the bytes of a save stream back into a list of game records. Decode parses the stream and
 * checks the root, then a single-use instance walks the graph: MapList checks a list, MapItems its
 * array and MapRecord each item, which leads back to MapList for nested lists. The walk shares
 * tables of finished objects, their weights and the records in progress. Enter must run before a
 * record's children are mapped and Leave after them, because parents read their children's
 * weights. Malformed content surfaces as SaveFormatException.
 */
using System.Formats.Nrbf;
using static CatchClash.FileManager;
using static CatchClash.Save.Nrbf.SaveWire;

namespace CatchClash.Save.Nrbf;

/// <summary>A list read from a save stream, with the library name the stream used for the game's types.</summary>
internal readonly record struct DecodedList<T>(List<T> Items, string Library);

/// <summary>
/// Reads a saved list with the platform's safe stream reader and maps only the record shapes the game
/// writes. Anything else, and anything beyond the limits below, is a damaged file. The rebuilt lists
/// keep their capacity, modification counter, shared records and shared strings, so writing them back
/// gives the same bytes.
/// </summary>
internal sealed class SaveListDecoder
{
    /// <summary>Real save files are a few kilobytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>
    /// 65,536 slots, measured on the array's declared length, which is the list's capacity and not
    /// its item count.
    /// </summary>
    public const int MaxArrayLength = 1 << 16;
    /// <summary>All slots of all arrays together, so many small records cannot declare huge arrays.</summary>
    public const int MaxTotalSlots = 1 << 20;
    /// <summary>Lists inside records inside lists; the game nests two deep (sub-skins).</summary>
    public const int MaxDepth = 8;
    /// <summary>Records counted as often as they are reached, so shared records cannot multiply without bound.</summary>
    public const long MaxReachableRecords = 100_000;

    /// <summary>
    /// Finished objects by stream record, strings included. Keys compare by identity, so a record
    /// referenced twice yields one object, while two records with equal contents stay two objects.
    /// </summary>
    private readonly Dictionary<SerializationRecord, object> mapped = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Weight of each finished list or record: the number of records reached from it, a shared one
    /// counted at each reference. Strings get no entry.
    /// </summary>
    private readonly Dictionary<object, long> reachable = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Records between Enter and Leave, that is, the path from the root to the record being mapped.
    /// </summary>
    private readonly HashSet<SerializationRecord> inProgress = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Declared array lengths summed over the lists mapped so far in this decode.
    /// </summary>
    private long totalSlots;

    private SaveListDecoder() { }

    /// <exception cref="SaveFormatException">The bytes are not a list of <typeparamref name="T"/> the game can read.</exception>
    public static DecodedList<T> Decode<T>(byte[] bytes) where T : class
    {
        // This check and the type lookup stay outside the try block, so a caller's mistake is not
        // reported as a damaged file.
        ArgumentNullException.ThrowIfNull(bytes);
        var elementName = RecordNames.Of<T>();
        // Tested before parsing, so oversized input costs no decoding work.
        if (bytes.Length > MaxFileBytes) throw new SaveFormatException($"{bytes.Length} bytes is far larger than any save list.");
        try
        {
            SerializationRecord root;
            using (var stream = new MemoryStream(bytes, writable: false))
            {
                root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: false);
            }
            if (root is not ClassRecord rootClass) throw new SaveFormatException($"The root is a {root.RecordType}, not a list.");
            // Taken from the stream and returned with the list, so that a later Encode can be
            // given the same library name.
            var library = ElementLibrary(rootClass, elementName);
            var decoder = new SaveListDecoder();
            var list = decoder.MapList<T>(rootClass, 0, elementName);
            return new DecodedList<T>(list, library);
        }
        catch (SaveFormatException)
        {
            // Already carries a specific message; without this clause the general one below would
            // wrap it a second time.
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The reader reports malformed streams with several exception types; all of them mean a damaged file.
            throw new SaveFormatException(e.Message, e);
        }
    }

    private static string ElementLibrary(ClassRecord root, string elementName)
    {
        CheckListType(root, elementName);
        // CheckListType has just established that there is exactly one generic argument, so index
        // 0 exists.
        var argument = root.TypeName.GetGenericArguments()[0];
        return argument.AssemblyName?.FullName ?? throw new SaveFormatException("The list's records name no library.");
    }

    private static void CheckListType(ClassRecord record, string elementName)
    {
        // The element is compared by FullName, which has no assembly part, so the library plays no
        // role in the match.
        var type = record.TypeName;
        if (!type.IsConstructedGenericType
            || type.GetGenericTypeDefinition().FullName != ListTypePrefix
            || type.GetGenericArguments().Length != 1
            || type.GetGenericArguments()[0].FullName != elementName)
        {
            throw new SaveFormatException($"Expected a list of {elementName}, found {type.FullName}.");
        }
        CheckMembers(record, "_items", "_size", "_version");
    }

    private static void CheckMembers(ClassRecord record, params string[] names)
    {
        // Known names plus an equal count mean the exact set of members, in any order. An
        // evolution without "unlocked" passes the loop but fails at the end with 2 members instead
        // of 3.
        var count = 0;
        foreach (var name in record.MemberNames)
        {
            if (Array.IndexOf(names, name) < 0) throw new SaveFormatException($"{record.TypeName.FullName} has an unknown member {name}.");
            count++;
        }
        if (count != names.Length) throw new SaveFormatException($"{record.TypeName.FullName} has {count} members, expected {names.Length}.");
    }

    private List<T> MapList<T>(SerializationRecord? record, int depth, string elementName) where T : class
    {
        if (record == null) throw new SaveFormatException($"A list of {elementName} is missing.");
        // Looked up before anything is rebuilt, so a shared list stays one object. The cast gives
        // null if the record was first mapped to another type.
        if (mapped.TryGetValue(record, out var done)) return done as List<T> ?? throw new SaveFormatException("An object is used as two types.");
        // The root has depth 0 and each nested list adds one, so depth 8 still passes and 9 is
        // refused.
        if (depth > MaxDepth) throw new SaveFormatException("The lists are nested too deep.");
        if (record is not ClassRecord list) throw new SaveFormatException($"Expected a list, found a {record.RecordType}.");
        CheckListType(list, elementName);
        Enter(list);

        var size = Int(list, "_size");
        var version = Int(list, "_version");
        // The weight of a list is the sum of its items' weights; the list itself adds nothing.
        var items = MapItems<T>(list.GetArrayRecord("_items"), size, depth, elementName, out var weight);
        var result = ListInternals<T>.Rebuild(items, size, version);

        Leave(list, result, weight);
        return result;
    }

    private T[] MapItems<T>(ArrayRecord? record, int size, int depth, string elementName, out long weight) where T : class
    {
        if (record == null) throw new SaveFormatException("A list has no item array.");
        if (record.Rank != 1) throw new SaveFormatException("A list's items are not a simple array.");
        var length = record.Lengths[0];
        if (length > MaxArrayLength) throw new SaveFormatException($"An array of {length} items is far larger than any save list.");
        // A count of 4 in an array of 4 is a full list and passes. A count of 5 would make the
        // copy loop read past the end.
        if (size < 0 || size > length) throw new SaveFormatException($"A list claims {size} items in an array of {length}.");
        // Added and tested before GetArray and new T[] run, so the limit takes effect before
        // memory is spent on the slots.
        totalSlots += length;
        if (totalSlots > MaxTotalSlots) throw new SaveFormatException("The arrays together are far larger than any save.");
        weight = 0;
        // Taken from ListInternals and not from a new T[0]: the encoder tells objects apart by
        // identity, so separate instances would be written as separate arrays.
        if (length == 0) return ListInternals<T>.SharedEmpty;

        // The reader represents arrays of records and arrays of plain objects by different types.
        // Both are accepted, since each used element is checked in the loop below.
        var elements = record switch
        {
            SZArrayRecord<SerializationRecord> records => (object?[])records.GetArray(),
            SZArrayRecord<object> objects => objects.GetArray(),
            _ => throw new SaveFormatException("A list's items are not records."),
        };
        // Sized by the declared length and not by the count, so capacity survives: length 4 with
        // size 3 leaves the last slot null.
        var items = new T[length];
        // Slots past the count are empty in every list the game keeps; whatever a stream puts there is ignored.
        for (var i = 0; i < size; i++)
        {
            if (elements[i] is not ClassRecord element) throw new SaveFormatException($"Item {i} of a list of {elementName} is not a record.");
            items[i] = MapRecord<T>(element, depth, elementName);
            // MapRecord has finished the item by now, so its weight is present. An item listed
            // twice is added twice.
            weight += reachable[items[i]];
        }
        // Testing after the loop is enough: 65,536 items of at most 100,001 each come to about 6.6
        // billion, which fits a long but not an int.
        if (weight > MaxReachableRecords) throw new SaveFormatException("The save reaches far more records than any real one.");
        return items;
    }

    private T MapRecord<T>(ClassRecord record, int depth, string elementName) where T : class
    {
        // Returning the earlier object keeps sharing intact; mapping the record again would also
        // fail in Leave, where mapped.Add refuses a repeated key.
        if (mapped.TryGetValue(record, out var done)) return done as T ?? throw new SaveFormatException("An object is used as two types.");
        if (record.TypeName.FullName != elementName) throw new SaveFormatException($"Expected {elementName}, found {record.TypeName.FullName}.");
        Enter(record);
        object value;
        // The record counts as 1 and its nested list is added below, so a pet with three
        // evolutions weighs 1 + 3 = 4.
        long weight = 1;
        switch (elementName)
        {
            case SkinDataName:
                CheckMembers(record, "index", "unlocked", "claimed", "type", "skins");
                // Sub-skins recurse through the same method one level deeper. A null list is
                // refused by MapList, whereas a null mission text is allowed.
                var skins = MapList<SkinData>(record.GetSerializationRecord("skins"), depth + 1, SkinDataName);
                weight += reachable[skins];
                value = new SkinData
                {
                    index = Int(record, "index"),
                    unlocked = Bool(record, "unlocked"),
                    claimed = Bool(record, "claimed"),
                    type = (SkinType)Enum(record, "type", SkinTypeName, (int)SkinType.Mission),
                    skins = skins,
                };
                break;
            case PetName:
                CheckMembers(record, "index", "unlocked", "level", "evolutions");
                var evolutions = MapList<Evolution>(record.GetSerializationRecord("evolutions"), depth + 1, EvolutionName);
                weight += reachable[evolutions];
                value = new Pet
                {
                    index = Int(record, "index"),
                    unlocked = Bool(record, "unlocked"),
                    level = Int(record, "level"),
                    evolutions = evolutions,
                };
                break;
            case EvolutionName:
                CheckMembers(record, "index", "level", "unlocked");
                value = new Evolution
                {
                    index = Int(record, "index"),
                    level = Int(record, "level"),
                    unlocked = Bool(record, "unlocked"),
                };
                break;
            default:
                // Only MissionDataName gets here: elementName starts as a result of
                // RecordNames.Of, and nested lists pass SkinDataName or EvolutionName.
                CheckMembers(record, "index", "mission", "current", "target", "reward", "chosen", "suggested", "completed", "type");
                value = new MissionData
                {
                    index = Int(record, "index"),
                    mission = Text(record, "mission"),
                    current = Int(record, "current"),
                    target = Int(record, "target"),
                    reward = Int(record, "reward"),
                    chosen = Bool(record, "chosen"),
                    suggested = Bool(record, "suggested"),
                    completed = Bool(record, "completed"),
                    type = (MissionType)Enum(record, "type", MissionTypeName, (int)MissionType.Pet),
                };
                break;
        }
        Leave(record, value, weight);
        // The cast holds because callers pair T with its own stream name, and that name chose the
        // case above.
        return (T)value;
    }

    /// <summary>A record still being mapped that is reached again is a cycle, which no save contains.</summary>
    private void Enter(SerializationRecord record)
    {
        if (!inProgress.Add(record)) throw new SaveFormatException("The save's objects refer to themselves in a cycle.");
    }

    private void Leave(SerializationRecord record, object value, long weight)
    {
        // From here on the record is found in mapped, so reaching it again means sharing and no
        // longer a cycle.
        inProgress.Remove(record);
        mapped.Add(record, value);
        // Keyed by the built object and not by the stream record, because that is what MapItems
        // and MapRecord hold when they add up weights.
        reachable[value] = weight;
    }

    private static int Int(ClassRecord record, string member) =>
        record.GetRawValue(member) is int value ? value : throw new SaveFormatException($"{member} is not a 32-bit integer.");

    private static bool Bool(ClassRecord record, string member) =>
        record.GetRawValue(member) is bool value ? value : throw new SaveFormatException($"{member} is not a boolean.");

    /// <summary>Enums are written as a one-member class; a bare integer is accepted too.</summary>
    private static int Enum(ClassRecord record, string member, string enumName, int max)
    {
        // Either a plain int or a nested class record, whose type name must be the expected enum
        // and whose single member holds the number.
        var raw = record.GetRawValue(member);
        int value;
        if (raw is int number)
        {
            value = number;
        }
        else if (raw is ClassRecord boxed && boxed.TypeName.FullName == enumName)
        {
            CheckMembers(boxed, EnumValueMember);
            value = Int(boxed, EnumValueMember);
        }
        else
        {
            throw new SaveFormatException($"{member} is not a {enumName}.");
        }
        // max is inclusive: the value of SkinType.Mission passes for a skin, the next integer does
        // not.
        if (value < 0 || value > max) throw new SaveFormatException($"{value} is not a {enumName}.");
        return value;
    }

    /// <summary>Each string object of the stream becomes one string instance, shared wherever it is referenced.</summary>
    private string? Text(ClassRecord record, string member)
    {
        var raw = record.GetRawValue(member);
        if (raw == null) return null;
        // GetRawValue gives only the text; the record behind it is fetched as well because its
        // identity tells whether two members share one string.
        if (record.GetSerializationRecord(member) is not PrimitiveTypeRecord<string> text) throw new SaveFormatException($"{member} is not a string.");
        if (mapped.TryGetValue(text, out var done)) return (string)done;
        // Copying the characters gives records with equal non-empty text separate instances, so
        // the encoder does not take them for one shared string.
        var value = new string(text.Value.AsSpan());
        mapped.Add(text, value);
        return value;
    }
}
