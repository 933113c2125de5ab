/*
 * Serializes a list of game records into the binary stream that SaveListDecoder reads. Encode
 * creates a single-use instance, and Run writes the header and the library record, then drains a
 * queue in which WriteObject picks the writer for each object. Writers put lists, arrays and
 * records into the stream as references and queue them when first seen, while strings and enums
 * are written in place. All of them draw on one id counter and one metadata table, so reordering
 * any calls changes the ids and with them the bytes.
 */
using static CatchClash.FileManager;
using static CatchClash.Save.Nrbf.SaveWire;

namespace CatchClash.Save.Nrbf;

/// <summary>
/// Writes a saved list as the binary object stream the platform's serializer produces for the same
/// object graph, byte for byte: objects breadth first in the order they are first referenced, one
/// shared id counter with its gaps, the full class metadata once per type name, enums inline with
/// negative ids, strings shared by identity, arrays as long as the list's capacity with runs of nulls.
/// </summary>
internal sealed class SaveListEncoder
{
    private readonly NrbfBuffer output = new();
    /// <summary>
    /// Id of each list, array, record and string seen so far. Identity decides, so two equal
    /// strings held in separate instances get separate ids.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Id of the first object written with each type name. For enum types that id is negative.
    /// </summary>
    private readonly Dictionary<string, int> metadataIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Objects that have an id but no body in the stream yet. First in, first out is what makes the
    /// order breadth first.
    /// </summary>
    private readonly Queue<(object Value, int Id)> pending = new();
    private readonly string library;
    private readonly Member[] skinMembers;
    private readonly Member[] petMembers;
    private readonly Member[] evolutionMembers;
    private readonly Member[] missionMembers;
    /// <summary>
    /// One layout serves both enum types, since they differ only in the type name passed to
    /// WriteClassHeader.
    /// </summary>
    private readonly Member[] enumMembers = [Member.Int32(EnumValueMember)];
    /// <summary>
    /// Starts at 1 so that the root takes 1 and the library 2.
    /// </summary>
    private int nextId = 1;
    private object? lastLookedUp;

    private SaveListEncoder(string library)
    {
        this.library = library;
        // Values in the stream carry no names, so the order here must match the order in which
        // WriteSkin writes them. The same holds for the other member tables and their writers.
        skinMembers =
        [
            Member.Int32("index"), Member.Bool("unlocked"), Member.Bool("claimed"),
            Member.Class("type", SkinTypeName),
            Member.SystemClass("skins", ListTypeName(SkinDataName, library)),
        ];
        petMembers =
        [
            Member.Int32("index"), Member.Bool("unlocked"), Member.Int32("level"),
            Member.SystemClass("evolutions", ListTypeName(EvolutionName, library)),
        ];
        evolutionMembers = [Member.Int32("index"), Member.Int32("level"), Member.Bool("unlocked")];
        missionMembers =
        [
            Member.Int32("index"), Member.String("mission"), Member.Int32("current"), Member.Int32("target"),
            Member.Int32("reward"), Member.Bool("chosen"), Member.Bool("suggested"), Member.Bool("completed"),
            Member.Class("type", MissionTypeName),
        ];
    }

    public static byte[] Encode<T>(List<T> root, string library = GameLibrary) where T : class
    {
        ArgumentNullException.ThrowIfNull(root);
        // The result is dropped; the call is here to throw for a type that cannot be saved before
        // any output is made.
        RecordNames.Of<T>();
        return new SaveListEncoder(library).Run(root);
    }

    private byte[] Run(object root)
    {
        // Must be the first use of the counter, so that the root gets id 1.
        var rootId = LookUp(root, out _);
        output.Byte(SerializedStreamHeader);
        output.Int32(rootId);
        // The remaining header fields: header id -1, then major version 1 and minor version 0 of
        // the format.
        output.Int32(-1);
        output.Int32(1);
        output.Int32(0);

        // The root's metadata names the library, so the library record comes first and takes the next id.
        var libraryId = nextId++;
        // Class headers and arrays write the constant LibraryId, so the counter has to agree with
        // it here.
        if (libraryId != LibraryId) throw new InvalidOperationException("The library must take the second id.");
        output.Byte(BinaryLibrary);
        output.Int32(libraryId);
        output.String(library);

        // Queued directly, because the root already has its id: Reference would treat it as known,
        // write a mere reference and never queue it.
        pending.Enqueue((root, rootId));
        while (pending.TryDequeue(out var next)) WriteObject(next.Value, next.Id);
        output.Byte(MessageEnd);
        return output.ToArray();
    }

    private void WriteObject(object value, int id)
    {
        // The queue holds plain objects, so the runtime type selects both the writer and the
        // element name.
        switch (value)
        {
            case List<SkinData> list: WriteList(list, id, SkinDataName); break;
            case List<Pet> list: WriteList(list, id, PetName); break;
            case List<Evolution> list: WriteList(list, id, EvolutionName); break;
            case List<MissionData> list: WriteList(list, id, MissionDataName); break;
            case SkinData[] array: WriteArray(array, id, SkinDataName); break;
            case Pet[] array: WriteArray(array, id, PetName); break;
            case Evolution[] array: WriteArray(array, id, EvolutionName); break;
            case MissionData[] array: WriteArray(array, id, MissionDataName); break;
            case SkinData skin: WriteSkin(skin, id); break;
            case Pet pet: WritePet(pet, id); break;
            case Evolution evolution: WriteEvolution(evolution, id); break;
            case MissionData mission: WriteMission(mission, id); break;
            default: throw new InvalidOperationException($"{value.GetType().Name} cannot be saved.");
        }
    }

    private void WriteList<T>(List<T> list, int id, string elementName) where T : class
    {
        // Contains the element name and the library, so lists of pets and lists of evolutions each
        // have metadata of their own.
        var typeName = ListTypeName(elementName, library);
        if (!ReuseMetadata(id, typeName))
        {
            Member[] members =
            [
                Member.Class("_items", elementName + "[]"), Member.Int32("_size"), Member.Int32("_version"),
            ];
            WriteClassHeader(SystemClassWithMembersAndTypes, id, typeName, members);
        }
        // The backing array is an object with its own id. Only a reference goes here; its slots
        // follow when the queue reaches it.
        Reference(ListInternals<T>.Items(list));
        output.Int32(list.Count);
        output.Int32(ListInternals<T>.Version(list));
    }

    private void WriteArray<T>(T[] items, int id, string elementName) where T : class
    {
        output.Byte(BinaryArray);
        output.Int32(id);
        output.Byte(0); // single-dimensional
        // The rank, followed by one length per dimension.
        output.Int32(1);
        // The full capacity: a list of 3 items in an array of 4 writes length 4, three references
        // and one null.
        output.Int32(items.Length);
        output.Byte(TypeClass);
        output.String(elementName);
        output.Int32(LibraryId);

        // Empty slots are held back until an item or the end is met. The slots a, null, null, b,
        // null give a reference, a run of two, a reference and a single null.
        var nulls = 0;
        foreach (var item in items)
        {
            if (item == null)
            {
                nulls++;
                continue;
            }
            WriteNulls(nulls);
            nulls = 0;
            Reference(item);
        }
        WriteNulls(nulls);
    }

    private void WriteNulls(int count)
    {
        // Called before each item even when no empty slot preceded it, so zero must write nothing.
        if (count == 0) return;
        if (count == 1)
        {
            output.Byte(ObjectNull);
        }
        else if (count < 256)
        {
            output.Byte(ObjectNullMultiple256);
            // The count is 2 to 255 here, so the cast loses nothing; 256 is the first to need the
            // four-byte form.
            output.Byte((byte)count);
        }
        else
        {
            output.Byte(ObjectNullMultiple);
            output.Int32(count);
        }
    }

    private void WriteSkin(SkinData skin, int id)
    {
        // Both outcomes have started the record and written its id, so only the bare values
        // follow.
        if (!ReuseMetadata(id, SkinDataName)) WriteClassHeader(ClassWithMembersAndTypes, id, SkinDataName, skinMembers);
        output.Int32(skin.index);
        output.Bool(skin.unlocked);
        output.Bool(skin.claimed);
        // The enum takes a number from the counter before the list is looked up; swapping these
        // two lines would change the ids.
        WriteEnum(SkinTypeName, (int)skin.type);
        Reference(skin.skins);
    }

    private void WritePet(Pet pet, int id)
    {
        if (!ReuseMetadata(id, PetName)) WriteClassHeader(ClassWithMembersAndTypes, id, PetName, petMembers);
        output.Int32(pet.index);
        output.Bool(pet.unlocked);
        output.Int32(pet.level);
        Reference(pet.evolutions);
    }

    private void WriteEvolution(Evolution evolution, int id)
    {
        if (!ReuseMetadata(id, EvolutionName)) WriteClassHeader(ClassWithMembersAndTypes, id, EvolutionName, evolutionMembers);
        output.Int32(evolution.index);
        // Evolutions write level before unlocked, whereas pets write unlocked before level.
        output.Int32(evolution.level);
        output.Bool(evolution.unlocked);
    }

    private void WriteMission(MissionData mission, int id)
    {
        if (!ReuseMetadata(id, MissionDataName)) WriteClassHeader(ClassWithMembersAndTypes, id, MissionDataName, missionMembers);
        output.Int32(mission.index);
        // A text not seen before takes its id here, ahead of the number the enum uses at the end.
        WriteString(mission.mission);
        output.Int32(mission.current);
        output.Int32(mission.target);
        output.Int32(mission.reward);
        output.Bool(mission.chosen);
        output.Bool(mission.suggested);
        output.Bool(mission.completed);
        WriteEnum(MissionTypeName, (int)mission.type);
    }

    /// <summary>An enum is a boxed value: a fresh object with a negative id every time, written in place.</summary>
    private void WriteEnum(string typeName, int value)
    {
        // Negates the old value and then advances the counter: with nextId at 7 the enum gets -7
        // and the next number is 8. The lookup state in ids and lastLookedUp is left alone.
        var id = -nextId++;
        if (!ReuseMetadata(id, typeName)) WriteClassHeader(ClassWithMembersAndTypes, id, typeName, enumMembers);
        output.Int32(value);
    }

    private void WriteString(string? value)
    {
        if (value == null)
        {
            // A null uses no id and leaves lastLookedUp unchanged.
            output.Byte(ObjectNull);
            return;
        }
        var id = LookUp(value, out var isNew);
        // The first sight of a string writes its text on the spot, so strings never enter the
        // queue.
        if (isNew)
        {
            output.Byte(BinaryObjectString);
            output.Int32(id);
            output.String(value);
        }
        else
        {
            output.Byte(MemberReference);
            output.Int32(id);
        }
    }

    /// <summary>A list, array or record member: a reference now, the object itself later in the queue.</summary>
    private void Reference(object? value)
    {
        if (value == null)
        {
            output.Byte(ObjectNull);
            return;
        }
        var id = LookUp(value, out var isNew);
        // Only the first lookup reports an object as new, so each body is queued and written once.
        if (isNew) pending.Enqueue((value, id));
        output.Byte(MemberReference);
        output.Int32(id);
    }

    /// <summary>
    /// Ids come from one counter. Looking up an object seen before still uses up a number, unless it
    /// is the very object looked up last; that is where the gaps in the ids come from.
    /// </summary>
    private int LookUp(object value, out bool isNew)
    {
        if (ids.TryGetValue(value, out var id))
        {
            isNew = false;
            // Looking up A, B, A on a fresh counter gives 1, 2, 1 and moves nextId on to 4, so the
            // next new object gets 4 and 3 stays unused. A further lookup of A at once uses up
            // nothing.
            if (!ReferenceEquals(value, lastLookedUp)) nextId++;
        }
        else
        {
            isNew = true;
            id = nextId++;
            ids.Add(value, id);
        }
        // Set for new and known objects alike, since the test above concerns the last lookup of
        // either kind.
        lastLookedUp = value;
        return id;
    }

    /// <summary>Writes the short form pointing at the first object of this type name, if there was one.</summary>
    private bool ReuseMetadata(int id, string typeName)
    {
        if (metadataIds.TryGetValue(typeName, out var metadataId))
        {
            output.Byte(ClassWithId);
            output.Int32(id);
            output.Int32(metadataId);
            return true;
        }
        // The name is registered before its metadata is written, so after false the caller must
        // write the full header at once with this same id.
        metadataIds.Add(typeName, id);
        return false;
    }

    private void WriteClassHeader(byte recordType, int id, string typeName, Member[] members)
    {
        output.Byte(recordType);
        output.Int32(id);
        output.String(typeName);
        output.Int32(members.Length);
        // The format groups the description by kind: all names, then all type codes, then the
        // extra data. Hence three passes and not one.
        foreach (var member in members) output.String(member.Name);
        foreach (var member in members) output.Byte(member.Type);
        foreach (var member in members)
        {
            // String members have no extra data and therefore match no case.
            switch (member.Type)
            {
                case TypePrimitive:
                    output.Byte(member.Primitive);
                    break;
                case TypeSystemClass:
                    output.String(member.ClassName!);
                    break;
                case TypeClass:
                    output.String(member.ClassName!);
                    output.Int32(LibraryId);
                    break;
            }
        }
        // Only the non-system form ends with a library id; a list's type name already contains the
        // library's name.
        if (recordType == ClassWithMembersAndTypes) output.Int32(LibraryId);
    }

    /// <summary>
    /// Describes one member in a class header. The factories keep the fields consistent: Primitive
    /// matters only for TypePrimitive, and ClassName is set for the two class types, which
    /// WriteClassHeader relies on.
    /// </summary>
    private readonly record struct Member(string Name, byte Type, byte Primitive, string? ClassName)
    {
        public static Member Int32(string name) => new(name, TypePrimitive, PrimitiveInt32, null);
        public static Member Bool(string name) => new(name, TypePrimitive, PrimitiveBoolean, null);
        public static Member String(string name) => new(name, TypeString, 0, null);
        public static Member Class(string name, string className) => new(name, TypeClass, 0, className);
        public static Member SystemClass(string name, string className) => new(name, TypeSystemClass, 0, className);
    }
}
