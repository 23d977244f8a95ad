/*
 * Keeps one tagged whole-number property with its initial and current values.
 */
namespace Savo.Lorwen;

[Serializable]
public class PropertyModel
{
    public string ID = string.Empty;
    public int initValue;
    public int currentValue;
    public string tag = string.Empty;
}
