using Platform.Core;
using Platform.Diagnostics;

namespace Orvane;

/// <summary>A registry of object templates by name, filled once when it starts.</summary>
public sealed class TemplateManager : Script
{
    private static readonly RunLocal<TemplateManager> instance = new();

    public SceneObject[] templates = [];
    public Dictionary<string, SceneObject> templateDic = new(StringComparer.Ordinal);

    /// <summary>The stored one, else the first in the scene, else none (with a log line).</summary>
    public static TemplateManager? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<TemplateManager>();
            if (instance.Value is null)
            {
                Log.Info("Can not find TemplateManager instance.");
            }

            return instance.Value;
        }
    }

    protected override void Created() => instance.Value = this;

    protected override void Disabled()
    {
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    protected override void Started()
    {
        foreach (var template in templates)
        {
            // A second template of one name ends the filling there.
            if (template is null || !templateDic.TryAdd(template.Name, template))
            {
                return;
            }
        }
    }
}
