/*
 * Holds one player's data for the JSON sample, which serializes its public properties; an
 * untouched skill list is written as an empty array.
 */
using System.Globalization;

namespace _032_json操作;

public class Player
{
    public string Name { get; set; } = string.Empty;

    public int Level { get; set; }

    public int Age { get; set; }

    public List<Skill> SkillList { get; set; } = [];

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Name: {0}, Level: {1}, Age: {2}, SkillList: {3}", Name, Level, Age, SkillList);
}
