/*
 * Checks that reading and rewriting keys a store already holds allocates no managed memory on the
 * calling thread. The test seeds and saves three keys, runs a local function as warm-up and again
 * in a measured loop, and compares the thread's allocation counter before and after.
 */
namespace Tornvale.Engine.Tests.Storage;

public sealed class SavedStoreAllocationTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Reads_and_rewrites_of_existing_keys_allocate_nothing()
    {
        var store = _folder.Open();
        string name = "Ada";
        store.SetInt("coins", 0);
        store.SetFloat("volume", 0f);
        store.SetString("name", name);
        store.Save();
        int sink = 0;
        void ReadAndRewrite(int i)
        {
            store.SetInt("coins", i);
            store.SetFloat("volume", i * 0.5f);
            store.SetString("name", name);
            sink += store.GetInt("coins") + (int)store.GetFloat("volume") + store.GetString("name").Length;
            // Wrong-kind and missing lookups are measured too; a pass adds 1 + 0 + 0 here, from
            // the int fallback alone.
            sink += store.GetInt("volume", 1) + store.GetString("coins", "").Length + (store.HasKey("missing") ? 1 : 0);
        }
        // A warm-up pass first, so the runtime's one-time work on first calls is out of the count.
        for (int i = 0; i < 100; i++) ReadAndRewrite(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) ReadAndRewrite(i);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(sink > 0);
        Assert.Equal(9_999, store.GetInt("coins"));
    }
}
