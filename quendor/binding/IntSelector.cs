/*
 * Runs a selection pass on each write of the bound number: Begin, then Select for each config that
 * passes, then End. The binding and the pass belong to the SelectorBinding, which Started gives
 * all target arrays and the name of the property to write. Several configs can pass at once, since
 * the loop does not stop at a match.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>Shows the objects of every config whose value passes the test against the bound number, and hides the rest.</summary>
public sealed class IntSelector : Script
{
    public string? path;
    public TestFunction testFunction;
    public Config[] configs = [];

    private readonly SelectorBinding selection = new();
    private int intValue;

    /// <summary>The bound value; every write selects again.</summary>
    public int IntValue
    {
        get => intValue;
        set
        {
            intValue = value;
            Apply();
        }
    }

    /// <summary>Fails to start without any target.</summary>
    protected override void Started()
    {
        selection.Start(configs.Select(c => c.targets), path, this, nameof(IntValue));
    }

    protected override void Destroyed() => selection.Stop();

    private void Apply()
    {
        // When Begin refuses, neither Select nor End is called, but the new number is already
        // stored.
        if (!selection.Begin())
        {
            return;
        }

        foreach (var config in configs)
        {
            // The config's value is the left operand: with Less, a config value of 3 passes for a
            // bound 5 (3 < 5) and fails for a bound 2.
            if (TestValue(config.value, intValue))
            {
                selection.Select(config.targets);
            }
        }

        selection.End();
    }

    private bool TestValue(int lhs, int rhs)
    {
        switch (testFunction)
        {
            case TestFunction.Never:
                return false;
            case TestFunction.Less:
                return lhs < rhs;
            case TestFunction.LessEqual:
                return lhs <= rhs;
            case TestFunction.Greater:
                return lhs > rhs;
            case TestFunction.GreaterEqual:
                return lhs >= rhs;
            case TestFunction.Equal:
                return lhs == rhs;
            case TestFunction.NotEqual:
                return lhs != rhs;
            case TestFunction.Always:
                return true;
            default:
                // An undefined function value logs for each config on each pass and selects none.
                Log.Error($"Unsupported function {testFunction}", SceneObject);
                return false;
        }
    }

    [Serializable]
    public sealed class Config
    {
        public int value;
        public SceneObject?[] targets = [];
    }
}
