namespace Quendor.DataBinding;

// Level flags some buttons set on the blackboard before their command runs.
public sealed partial class ButtonBinder
{
    private const string ConfirmButtonName = "ConfirmButton";

    private void RunClickHooks()
    {
        var flags = ADInstance.Instance;
        switch (path)
        {
            case "OnClickCurrentLevel":
                flags.IsExit = true;
                flags.TimeNum = string.Empty;
                break;
            case "OnClickConfirmInGameBox":
                flags.IsExit = false;
                break;
            case "OnClickNextLevel":
                flags.TimeNum = string.Empty;
                break;
            case "LevelChooseButton":
                flags.IsExit = false;
                break;
            case "QuRen":
                OpenTipsWhenConfirmHidden();
                break;
        }
    }

    // A missing sibling is a scene without the confirm button: there is nothing to explain, so no toast.
    private void OpenTipsWhenConfirmHidden()
    {
        var confirm = Transform.Parent?.Find(ConfirmButtonName);
        if (confirm is not null && !confirm.SceneObject.ActiveSelf)
        {
            OpenTips();
        }
    }

    private static void OpenTips() => _ = new Tips();
}
