/*
 * Exposes one PlayerMessage to data binding; the getters read it directly, so no copies can go
 * stale. Init registers the object as a binding source and subscribes to the message and to the
 * local server's push event. Each push is deserialized into that message, and its change events
 * are forwarded under the same property names. Clear takes the subscriptions down again, and
 * GameDataManager drives both.
 */
using Platform.Diagnostics;
using Platform.Networking;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>The bindable view of the player document ("PlayerInfo"), following the local server's pushes.</summary>
public sealed class PlayerCharacter : BindableObject
{
    public const string BindingName = "PlayerInfo";

    private ClientService? clientService;
    private PlayerMessage playerMsg = new();

    private PlayerCharacter()
    {
    }

    /// <summary>The one player character of the process.</summary>
    public static PlayerCharacter Instance => Holder.Value;

    /// <summary>
    /// A user whose name still equals the id is shown as a guest: id and name "42" give "游客42".
    /// </summary>
    public string PlayerName => string.Equals(playerMsg.UserID, playerMsg.Username, StringComparison.Ordinal) ? "游客" + playerMsg.Username : playerMsg.Username;

    public string? PlayerIcon => string.IsNullOrEmpty(playerMsg.UserIcon) ? null : playerMsg.UserIcon;

    public long Gold => playerMsg.Gold;

    public long Diamond => playerMsg.Diamond;

    public string CurrentAvatar => string.IsNullOrEmpty(playerMsg.CurrentAvatar) ? "Avatar1" : playerMsg.CurrentAvatar;

    public string TrackAvatar => playerMsg.TrackAvatar;

    public PlayerMessage PlayerMsg => playerMsg;

    internal bool IsSubscribed => clientService is not null;

    public static void InitInstance() => Instance.Init();

    public static void ClearInstance() => Instance.Clear();

    /// <summary>"Icon_hun" for souls, "Icon_jinbi" for every other currency.</summary>
    public static string ConvertCurrenyTypeToIconName(CurrencyType type) => type == CurrencyType.Soul ? "Icon_hun" : "Icon_jinbi";

    private void Init()
    {
        clientService = ClientService.Instance;
        // The outgoing message is unhooked before it is replaced, so it can no longer raise
        // changes here.
        playerMsg.PropertyChanged -= OnMessageChanged;
        playerMsg = new PlayerMessage();
        BindingManager.Instance.AddSource(this, BindingName);
        playerMsg.PropertyChanged += OnMessageChanged;
        // Checked only after the source is registered: without a service the bindings still work,
        // showing a fresh message's values.
        if (clientService is null)
        {
            Log.Error("ClientService is null.");
            return;
        }

        clientService.PushPlayerDataEvent += OnPushPlayerDataEvent;
    }

    private void Clear()
    {
        playerMsg.PropertyChanged -= OnMessageChanged;
        // A missing service skips only the push unsubscription; the binding source is removed
        // either way.
        if (clientService is null)
        {
            Log.Error("ClientService is null.");
        }
        else
        {
            clientService.PushPlayerDataEvent -= OnPushPlayerDataEvent;
        }

        BindingManager.Instance.RemoveSource(this);
        clientService = null;
    }

    private void OnPushPlayerDataEvent(BitBuffer buffer) => playerMsg.Deserialize(buffer);

    private void OnMessageChanged(object sender, string? propertyName) => NotifyPropertyChanged(propertyName);

    private static class Holder
    {
        public static readonly PlayerCharacter Value = new();
    }
}
