using Platform.Content;

namespace Platform.Animation;

/// <summary>A skeleton's animations by name, as data (<c>{"type": "SkeletonData", "fields": {"Animations": [...]}}</c>).</summary>
public sealed class SkeletonData : DataAsset
{
    public List<SkeletonAnimation> Animations { get; set; } = [];

    public static SkeletonData Create(string name, params SkeletonAnimation[] animations)
    {
        var data = Create<SkeletonData>();
        data.Name = name;
        data.Animations = animations.ToList();
        return data;
    }

    public SkeletonAnimation? Find(string name) => Animations.Find(a => a.Name == name);
}
