/*
 * Maps each saved record class to the type name used for it in the stream; the decoder matches
 * names against it, the encoder calls it to reject other types.
 */
using static CatchClash.FileManager;

namespace CatchClash.Save.Nrbf;

/// <summary>The stream's type name of each saved record type.</summary>
internal static class RecordNames
{
    public static string Of<T>() where T : class =>
        typeof(T) == typeof(SkinData) ? SaveWire.SkinDataName
        : typeof(T) == typeof(Pet) ? SaveWire.PetName
        : typeof(T) == typeof(Evolution) ? SaveWire.EvolutionName
        : typeof(T) == typeof(MissionData) ? SaveWire.MissionDataName
        : throw new ArgumentException($"{typeof(T).Name} is not a saved record type.");
}
