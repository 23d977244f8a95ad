using Platform.Core;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>The daily reward's view model: whether today's reward can be claimed, read by the main menu's animation.</summary>
public sealed class DailyRewardViewModel : BindableComponent
{
    private static readonly RunLocal<DailyRewardViewModel> instance = new();

    private bool canGetAward;

    /// <summary>The live one, else the first in the scene; may be none.</summary>
    public static DailyRewardViewModel? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<DailyRewardViewModel>();
            return instance.Value;
        }
    }

    public bool CanGetAward
    {
        get => canGetAward;
        set => SetProperty(ref canGetAward, value);
    }

    protected override void Created() => instance.Value = this;

    protected override void Disabled()
    {
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }
}
