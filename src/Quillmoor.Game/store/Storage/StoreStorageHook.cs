using System.Runtime.CompilerServices;

namespace Storage;

/// <summary>Gives the storage manager the store's state store to register.</summary>
static class StoreStorageHook
{
    // Wired when the assembly loads, before the storage manager's object is created.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire() =>
        StorageManager.StoreStorage = () => StoreStorageController.instance ?? new StoreStorageController();
}
