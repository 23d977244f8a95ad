/*
 * Sits on the panel of the TreeWriterTests sample, where its members are filled for a round trip
 * and its Tap method is the target of a button and a toggle.
 */
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering2D;

namespace Platform.Tests.ContentFiles;

/// <summary>A script with members of every kind a tree holds, and a method a button can call.</summary>
public sealed class TreeWriterProbe : Script
{
    public int Count;
    public float Ratio = 1f;
    public string Caption = string.Empty;
    public KFillDirection Direction;
    public Vector3 Offset;
    public Color Tint = Color.White;
    public int[] Numbers = [];
    public List<SceneObject> Parts = new();
    public KLabel? Label;
    public Transform? Anchor;
    public Sprite? Icon;
    public TreeWriterStep Step = new();
    public List<TreeWriterStep> Steps = new();

    /// <summary>
    /// Private, so it is the attribute that marks it for saving; tests reach it through Hidden.
    /// </summary>
    [Serialized]
    private string _hidden = "start";

    /// <summary>
    /// Counted per instance, which lets a test tell whether the original, the read tree or a clone
    /// was called.
    /// </summary>
    public int Taps { get; private set; }

    public string Hidden
    {
        get => _hidden;
        set => _hidden = value;
    }

    public float Spacing { get; set; } = 10;

    public void Tap() => Taps++;
}
