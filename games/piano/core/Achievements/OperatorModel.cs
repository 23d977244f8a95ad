/*
 * Describes one condition of an achievement: a property's ID, a comparison and a whole-number
 * target.
 */
namespace Savo.Lorwen;

[Serializable]
public class OperatorModel
{
    public string ID = string.Empty;
    public string propertyID = string.Empty;

    // ">", "<" or "=".
    public string expressionString = string.Empty;
    public int targetValue;
    public bool isSoloUse;
}
