namespace Kavrin.Engine.Storage;

/// <summary>This process's hold on a data folder (<see cref="DataFolder.TryLock"/>); disposing it lets go.</summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream file;

    internal DataFolderLock(FileStream file) => this.file = file;

    public void Dispose() => file.Dispose();
}
