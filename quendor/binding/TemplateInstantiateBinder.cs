/*
 * Swaps a cloned template under a parent as a bound name changes. The one-way binding writes
 * TemplateName, whose setter only stores the name and raises a dirty flag. Frame sees the flag,
 * destroys the old copy, loads the template and clones it, so several name changes between two
 * frames cost one load. The live copy is held in currentModel between swaps.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;

namespace Quendor.DataBinding;

/// <summary>
/// Shows the template the view model names at <see cref="path"/>: a copy of the built-in template
/// <see cref="basePath"/> + name under <see cref="content"/>, replaced once a frame at most when the name changes.
/// </summary>
[Binder]
public sealed class TemplateInstantiateBinder : Script
{
    public string? path;
    public Transform? content;
    public string basePath = "BlackHoles/";

    private Binding? binding;
    private IDataContext? dataContext;
    private string? templateName;
    private bool dirty;
    private SceneObject? currentModel;

    /// <summary>The copy shown now, or null.</summary>
    public SceneObject? CurrentModel => currentModel;

    public string? TemplateName
    {
        get => templateName;
        set
        {
            // An unchanged name must not raise the flag, or the same copy would be destroyed and
            // cloned again.
            if (string.Equals(templateName, value, StringComparison.Ordinal))
            {
                return;
            }

            templateName = value;
            dirty = true;
        }
    }

    protected override void Started()
    {
        binding = new Binding(path!, this, nameof(TemplateName), BindingMode.OneWay);
        BindingUtility.AddBinding(binding, Transform, out dataContext);
    }

    protected override void Frame()
    {
        if (!dirty)
        {
            return;
        }

        // Lowered before the checks below, so a missing content or template is not retried, or
        // logged, every frame; the next attempt needs a different name.
        dirty = false;
        if (currentModel is not null)
        {
            Obj.Destroy(currentModel);
            currentModel = null;
        }

        // The old copy has already been destroyed here, so an empty name clears the display.
        if (string.IsNullOrEmpty(templateName) || content is null)
        {
            return;
        }

        // With the default basePath, the name "Small" loads "BlackHoles/Small".
        var template = BuiltIn.Load<SceneObject>(basePath + templateName);
        if (template is null)
        {
            Log.Error($"Template {basePath + templateName} is not found", this);
            return;
        }

        var copy = Obj.Clone(template, content);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        SetLayer(Transform, content.SceneObject.Layer);
        copy.GetComponent<PlayerItem>()?.InitPlayerModel(false);
        currentModel = copy;
    }

    protected override void Destroyed()
    {
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }

    private static void SetLayer(Transform root, int layer)
    {
        root.SceneObject.Layer = layer;
        for (var i = 0; i < root.ChildCount; i++)
        {
            SetLayer(root.GetChild(i), layer);
        }
    }
}
