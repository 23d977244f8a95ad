/*
 * Fills three labels from a MessageBoxDataModel and hands the two answers to the model's
 * callbacks. Neither answer closes the screen here, unlike in MessageBoxController.
 */
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The online room's notice: its model's texts and two answers.</summary>
public class MessageInviteFriends : ScreenController
{
    public KLabel? lbMessage;
    public KLabel? lbYes;
    public KLabel? lbNo;

    private MessageBoxDataModel? model;

    public override void OnSet(object? data)
    {
        // Null or data of another type leaves no model, so the labels keep their texts and both
        // answers do nothing.
        model = data as MessageBoxDataModel;
        if (model is null)
        {
            return;
        }

        Set(lbMessage, model.message);
        Set(lbYes, model.messageYes);
        Set(lbNo, model.messageNo);
    }

    public void Yes() => model?.OnYesButtonClicked?.Invoke();

    public void No() => model?.OnNoButtonClicked?.Invoke();

    private static void Set(KLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
