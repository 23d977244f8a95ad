using Newtonsoft.Json;

namespace _032_json操作;

/// <summary>A sample that writes a player as JSON; nothing in the collection runs it.</summary>
public static class Program
{
    public static void Main() => Run(Console.Out, Console.In);

    /// <summary>Writes the sample player to <paramref name="output"/>, then waits for one character of <paramref name="input"/>.</summary>
    public static void Run(TextWriter output, TextReader input)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(input);
        var player = new Player { Name = "小明", Level = 100, Age = 16 };
        output.WriteLine(JsonConvert.SerializeObject(player));
        input.Read();
    }
}
