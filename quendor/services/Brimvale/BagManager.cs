using Platform.Networking;
using Quendor.DataBinding;

namespace Quendor.Brimvale;

/// <summary>
/// The client's copies of the inventory and state documents, kept current by the pushes of the client service.
/// <see cref="CreateInstance()"/> and <see cref="ClearInstance()"/> come in pairs: a second create without a clear
/// would apply each push twice. Main thread only; pushes arrive on it.
/// </summary>
public sealed class BagManager
{
    private static readonly Lazy<BagManager> Holder = new(() => new BagManager());

    private readonly Action<BitBuffer> onInventoryPush;
    private readonly Action<BitBuffer> onStatePush;
    private readonly NotifyCollectionChangedEventHandler onUnlockItemsChanged;
    private InventoryMessage? inventoryMsg;
    private StateMessage? stateMsg;
    private ObservableDictionary<string, UnlockItem>? subscribedUnlockItems;

    internal BagManager()
    {
        onInventoryPush = buffer => inventoryMsg?.Deserialize(buffer);
        onStatePush = buffer => stateMsg?.Deserialize(buffer);
        onUnlockItemsChanged = (_, _) => { };
    }

    public static BagManager Instance => Holder.Value;

    /// <summary>The inventory copy; none before the first <see cref="CreateInstance()"/>.</summary>
    public InventoryMessage? InventoryMsg => inventoryMsg;

    /// <summary>The state copy; none before the first <see cref="CreateInstance()"/>.</summary>
    public StateMessage? StateMsg => stateMsg;

    public ObservableDictionary<string, UnlockItem>? UnlockItemDictionary => inventoryMsg?.UnlockItems;

    /// <summary>Starts from new empty copies and follows the pushes of <see cref="ClientService.Instance"/>.</summary>
    public void CreateInstance() => CreateInstance(ClientService.Instance);

    /// <summary>Stops following the pushes; the copies stay as they are.</summary>
    public void ClearInstance() => ClearInstance(ClientService.Instance);

    internal void CreateInstance(ClientService client)
    {
        ArgumentNullException.ThrowIfNull(client);
        inventoryMsg = new InventoryMessage();
        stateMsg = new StateMessage();
        client.PushInventoryDataEvent += onInventoryPush;
        client.PushStateDataEvent += onStatePush;
        subscribedUnlockItems = inventoryMsg.UnlockItems;
        subscribedUnlockItems.CollectionChanged += onUnlockItemsChanged;
    }

    internal void ClearInstance(ClientService client)
    {
        ArgumentNullException.ThrowIfNull(client);
        client.PushStateDataEvent -= onStatePush;
        client.PushInventoryDataEvent -= onInventoryPush;
        if (subscribedUnlockItems is not null)
        {
            subscribedUnlockItems.CollectionChanged -= onUnlockItemsChanged;
            subscribedUnlockItems = null;
        }
    }
}
