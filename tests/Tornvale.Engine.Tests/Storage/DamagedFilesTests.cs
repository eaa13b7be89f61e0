/*
 * Checks how DamagedFiles.MoveAside picks a name when earlier damaged files are already there. The
 * time is passed in, so the expected name is exact: 2025-01-02 03:04:05 becomes 20250102-030405.
 */
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Storage;

public sealed class DamagedFilesTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_taken_name_gets_the_next_free_counter_and_existing_files_are_untouched()
    {
        var when = new DateTime(2025, 1, 2, 3, 4, 5);
        string taken = _folder.MainPath + ".damaged-20250102-030405";
        File.WriteAllText(taken, "first");
        File.WriteAllText(taken + "-2", "second");
        File.WriteAllText(_folder.MainPath, "third");

        string aside = DamagedFiles.MoveAside(_folder.MainPath, when);

        // The plain name and "-2" are both taken, so the counter goes on to 3; the first clash
        // gets "-2", not "-1".
        Assert.Equal(taken + "-3", aside);
        Assert.Equal("third", File.ReadAllText(aside));
        Assert.Equal("first", File.ReadAllText(taken));
        Assert.Equal("second", File.ReadAllText(taken + "-2"));
        Assert.False(File.Exists(_folder.MainPath));
    }
}
