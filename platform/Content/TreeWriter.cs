using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Platform.Core;
using Platform.Maths;

namespace Platform.Content;

/// <summary>
/// Writes an object hierarchy as an object-tree file in the form <see cref="TreeFile"/> reads: each object's name,
/// tag, layer, switch and local placement, its components with their saved members (see <see cref="SavedMembers"/>)
/// and its children. Members equal to a new component's own values are left out. References to objects of the
/// tree become <c>{"ref": "Path/From/Root", "component": "Type"}</c>, assets <c>{"resource": ...}</c> by the names
/// given; builder-set listeners (<see cref="PersistentCall"/>) are written with their targets. The same hierarchy
/// always gives the same text (indented JSON, "\n" line ends).
/// </summary>
public static class TreeWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NewLine = "\n",
    };

    /// <summary>The tree under <paramref name="root"/> (the root included) as tree-file text.</summary>
    /// <exception cref="InvalidOperationException">A member holds what a tree cannot give back: an asset not named in
    /// <paramref name="assets"/>, an object outside the tree, an object whose path names a same-named sibling first,
    /// a component that is not the first of its type on its object, or a value of a type content files cannot hold.
    /// The message names the object and member.</exception>
    public static string Write(SceneObject root, TreeAssetNames? assets = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var values = new TreeValueWriter(root, assets ?? new TreeAssetNames());
        return Emit(writer => WriteObject(writer, root.Transform, values, string.Empty));
    }

    /// <summary>A settings asset as a "data" file: <c>{"type": "Full.Name", "fields": {...}}</c>.</summary>
    /// <exception cref="InvalidOperationException">As <see cref="Write"/>, for the asset's members.</exception>
    public static string WriteAsset(DataAsset asset, TreeAssetNames? assets = null)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var values = new TreeValueWriter(null, assets ?? new TreeAssetNames());
        return Emit(writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("type", asset.GetType().FullName);
            values.WriteMembers(writer, asset, asset.Name);
            writer.WriteEndObject();
        });
    }

    private static string Emit(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            write(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }

    private static void WriteObject(Utf8JsonWriter writer, Transform node, TreeValueWriter values, string path)
    {
        var obj = node.SceneObject;
        writer.WriteStartObject();
        writer.WriteString("name", obj.Name);
        if (obj.Tag != SceneObject.Untagged)
        {
            writer.WriteString("tag", obj.Tag);
        }

        if (obj.Layer != Layers.Default)
        {
            writer.WriteNumber("layer", obj.Layer);
        }

        if (!obj.ActiveSelf)
        {
            writer.WriteBoolean("active", false);
        }

        Placement(writer, "position", node.LocalPosition, Vector3.Zero);
        Placement(writer, "rotation", node.LocalRotation == Quaternion.Identity ? Vector3.Zero : node.LocalEulerAngles, Vector3.Zero);
        Placement(writer, "scale", node.LocalScale, Vector3.One);

        var components = obj.GetComponents<Component>().Where(c => c is not Transform).ToArray();
        if (components.Length > 0)
        {
            writer.WriteStartArray("components");
            foreach (var component in components)
            {
                writer.WriteStartObject();
                writer.WriteString("type", component.GetType().FullName);
                if (component is Behaviour { IsEnabled: false })
                {
                    writer.WriteBoolean("enabled", false);
                }

                values.WriteMembers(writer, component, path.Length == 0 ? obj.Name : values.RootName + "/" + path);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        if (node.ChildCount > 0)
        {
            writer.WriteStartArray("children");
            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                WriteObject(writer, child, values, path.Length == 0 ? child.SceneObject.Name : path + "/" + child.SceneObject.Name);
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    private static void Placement(Utf8JsonWriter writer, string key, Vector3 value, Vector3 unset)
    {
        if (value == unset)
        {
            return;
        }

        // One line per placement keeps a tree readable; the numbers are the shortest that read back the same.
        writer.WritePropertyName(key);
        writer.WriteRawValue(FormattableString.Invariant($"[{Number(value.X)},{Number(value.Y)},{Number(value.Z)}]"), skipInputValidation: true);
    }

    private static string Number(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
