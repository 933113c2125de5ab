namespace CatchClash.Tests.Save;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("catchclash-save-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
