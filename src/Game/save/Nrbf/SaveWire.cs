/*
 * Holds the names and codes that SaveListEncoder writes and SaveListDecoder compares against, so a
 * changed value here alters both the output and what is accepted as input.
 */
namespace CatchClash.Save.Nrbf;

/// <summary>Names and record codes of the save files' binary stream.</summary>
internal static class SaveWire
{
    /// <summary>The library every save file names for the game's record types.</summary>
    public const string GameLibrary = "CatchClash, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The part after the backtick is the number of type parameters, as in the runtime's own type
    /// names.
    /// </summary>
    public const string ListTypePrefix = "System.Collections.Generic.List`1";
    /// <summary>
    /// The plus sign marks a nested type. Existing files contain these exact names, so they must
    /// not follow a renaming of the classes.
    /// </summary>
    public const string SkinDataName = "FileManager+SkinData";
    public const string PetName = "FileManager+Pet";
    public const string EvolutionName = "FileManager+Evolution";
    public const string MissionDataName = "FileManager+MissionData";
    public const string SkinTypeName = "SkinType";
    public const string MissionTypeName = "MissionType";
    /// <summary>
    /// The name the runtime gives to the field that stores an enum's number.
    /// </summary>
    public const string EnumValueMember = "value__";

    /// <summary>
    /// For pets this gives the list prefix followed by [[FileManager+Pet, and the library name]].
    /// </summary>
    public static string ListTypeName(string elementName, string library) => $"{ListTypePrefix}[[{elementName}, {library}]]";

    // Record type codes.
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;

    // Member type codes.
    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeSystemClass = 3;
    public const byte TypeClass = 4;

    // Primitive type codes.
    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveInt32 = 8;

    /// <summary>
    /// The root takes id 1, so the library gets 2; the encoder's Run verifies this.
    /// </summary>
    public const int LibraryId = 2;
}
