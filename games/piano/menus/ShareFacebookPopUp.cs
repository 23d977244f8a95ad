/*
 * Keeps a screenshot handed over as PNG bytes and answers with a bus message, completed or
 * cancelled, before closing itself.
 */
using Platform.Kit;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>The screenshot share: the picture and a message; the network's posting is not part of this build.</summary>
public class ShareFacebookPopUp : ScreenController
{
    public KLabel? message;

    public Platform.Rendering.Texture? Screenshot { get; private set; }

    public override void OnSet(object? data)
    {
        // Data of another type is ignored and leaves the previous Screenshot in place.
        if (data is byte[] png)
        {
            Screenshot = Platform.Rendering.Texture.FromPng(png, "ShareFacebookPopUp");
        }
    }

    public void Send()
    {
        // Listeners get the typed text, or an empty string without a label, before the popup
        // closes.
        MessageBus.Annouce(new Message(MessageBusType.CompletedPostStatusShareFacebook, message?.Text ?? string.Empty));
        AnalyticsHelper.Instance.LogClickItem("Post screenshot");
        SceneManager.Instance.CloseScene();
    }

    public void Cancel()
    {
        MessageBus.Annouce(new Message(MessageBusType.CancelPostStatusShareFacebook));
        SceneManager.Instance.CloseScene();
    }
}
