/*
 * Runs a quit dialog that is tied to the GameStarted flag: showing it clears the flag, while
 * continuing sets it again and hides the view. The exit button passes the request on to the tool
 * manager. Created publishes this instance and builds the view; Destroyed withdraws the instance
 * and disposes the view.
 */
using System.Collections;
using Platform.Core;
using Platform.Timing;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>A quit confirmation above every layer; built hidden, opened by nothing.</summary>
public sealed class ExitGameUI : Script
{
    private static readonly RunLocal<ExitGameUI> Current = new();

    public UiComponent? mainView;

    public static ExitGameUI? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    public void show()
    {
        DrovakViews.Show(mainView, true);
        SetStarted(false);
    }

    public void hide() => DrovakViews.Show(mainView, false);

    public void dispose()
    {
        mainView?.Dispose();
        mainView = null;
    }

    public void GameStartedTrue() => StartRoutine(StartLater());

    protected override void Created()
    {
        Current.Value = this;
        mainView = DrovakViews.Make("ExitGameUI");
        DrovakViews.ToLayer(mainView, "Sprite");
        if (mainView is not null)
        {
            // Takes the view back out of the layer and puts it directly under the root.
            UiRoot.Instance.AddChild(mainView);
        }

        mainView.Child("btn_exit")?.OnClick.Set(() => Yoz.ToolManager.Instance?.ApplicationExit());
        mainView.Child("btn_continue")?.OnClick.Set(() =>
        {
            SetStarted(true);
            hide();
        });
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private static void SetStarted(bool started)
    {
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = started;
        }
    }

    /// <summary>
    /// GameStarted keeps its present value for 0.3 seconds and only then becomes true.
    /// </summary>
    private IEnumerator StartLater()
    {
        yield return Wait.Seconds(0.3f);
        SetStarted(true);
    }
}
