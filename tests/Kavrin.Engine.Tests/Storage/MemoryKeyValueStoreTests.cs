using Kavrin.Engine.Storage;

namespace Kavrin.Engine.Tests.Storage;

public class MemoryKeyValueStoreTests : KeyValueStoreContract
{
    protected override IKeyValueStore Open() => new MemoryKeyValueStore();

    // A restart in a test hands the same store to the next host.
    protected override IKeyValueStore Reopen(IKeyValueStore store) => store;
}
