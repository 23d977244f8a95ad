using BenchmarkDotNet.Attributes;
using Quendor.DataBinding;

namespace Bench;

/// <summary>
/// One property change carried through a bound two-name source path ("Level.Stars") to a target property:
/// the setter's notice, the binding's name check, the read, the default converter and the write.
/// </summary>
[MemoryDiagnoser]
public class BindingBenchmarks
{
    private readonly Holder _holder = new() { Level = new Level() };
    private readonly Widget _widget = new();
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        new Binding("Level.Stars", _widget, nameof(Widget.Number)).Bind(_holder);
        new Binding("Level.Title", _widget, nameof(Widget.Text)).Bind(_holder);
    }

    [Benchmark(Baseline = true)]
    public int ChangeToSameType()
    {
        _holder.Level!.Stars = ++_next;
        return _widget.Number;
    }

    [Benchmark]
    public string? ChangeToText()
    {
        _holder.Level!.Title = (++_next & 1) == 0 ? 3 : 4;
        return _widget.Text;
    }

    public sealed class Holder : BindableObject
    {
        private Level? level;

        public Level? Level
        {
            get => level;
            set => SetProperty(ref level, value);
        }
    }

    public sealed class Level : BindableObject
    {
        private int stars;
        private int title;

        public int Stars
        {
            get => stars;
            set => SetProperty(ref stars, value);
        }

        public int Title
        {
            get => title;
            set => SetProperty(ref title, value);
        }
    }

    public sealed class Widget
    {
        public int Number { get; set; }

        public string? Text { get; set; }
    }
}
