/*
 * Describes one skill of a player; its public fields keep their lower-case names when serialized
 * to JSON.
 */
using System.Globalization;

namespace _032_json操作;

public class Skill
{
    public int id;

    public int damage;

    public string name = string.Empty;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Id: {0}, Damage: {1}, Name: {2}", id, damage, name);
}
