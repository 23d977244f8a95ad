using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Toolkit;

namespace App.Demos;

/// <summary>Runs the kit demo's timeline by frame number (see <see cref="KitDemo"/>).</summary>
public sealed class KitDirector : Script
{
    private int _frame;

    protected override void Frame()
    {
        _frame++;
        var stack = ScreenStack.Instance;
        if (stack is null)
        {
            return;
        }

        switch (_frame)
        {
            case 1:
                stack.LoadMenu(KitDemo.Menu);
                stack.Screen(KitDemo.Home);
                break;
            case >= 40 and <= 55:
                World.FindFirst<KitHome>()?.List?.ScrollBy(new Vector2(0, KitHome.ItemSize * 2.5f / 16));
                break;
            case 60:
                stack.PopUp(KitDemo.Lives, 0);
                break;
            case 75:
                stack.ShowLoading(0.6f, 0, null, 0.1f);
                break;
            case KitDemo.DialogFrame:
                OpenDialog();
                break;
        }
    }

    // The toolkit's stage camera lies above the kit's, so the dialog covers the kit screens and their overlay.
    private static void OpenDialog()
    {
        var root = UiRoot.Instance;
        root.SetDesignSize(640, 1136, UiMatch.WidthOrHeight);
        UiPackage.Add("UI/Main");
        if (UiPackage.Create("Main", "ExitUI2") is { } dialog)
        {
            dialog.FollowSizeOf(root);
            dialog.SetSize(root.Width, root.Height);
            root.AddChild(dialog);
        }
    }
}
