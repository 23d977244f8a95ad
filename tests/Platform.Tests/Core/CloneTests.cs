/*
 * Checks what Obj.Clone copies, what it redirects into the copy and what it shares with the
 * template. The tests build a small tree, clone an object, component or transform of it, and
 * compare the copy with the template. The nested scripts are the material: Linker holds
 * references, Fields has fields under different copying rules, and ClickSource and ClickCounter
 * are an event and its target.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Tests.Maths;

namespace Platform.Tests.Core;

public class CloneTests
{
    [Fact]
    public void Clone_Tree_OnlyTheRootGetsTheCloneSuffixAndTagsLayersAndActivityAreCopied()
    {
        using var host = Host.CreateHeadless();
        var template = new SceneObject("Ship") { Tag = "Player", Layer = 9 };
        var arm = new SceneObject("Arm") { Layer = 11 };
        arm.Transform.SetParent(template.Transform);
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(arm.Transform);
        // Hand is switched off by its own flag while its parents stay active, so the false read
        // from its copy is a copied value.
        hand.SetActive(false);

        var copy = Obj.Clone(template);

        var copyArm = copy.Transform.GetChild(0).SceneObject;
        var copyHand = copyArm.Transform.GetChild(0).SceneObject;
        Assert.Equal(new[] { "Ship(Clone)", "Arm", "Hand" }, new[] { copy.Name, copyArm.Name, copyHand.Name });
        Assert.Equal("Ship", template.Name);
        Assert.NotSame(arm, copyArm);
        Assert.Equal(("Player", 9, 11), (copy.Tag, copy.Layer, copyArm.Layer));
        Assert.Equal((true, false), (copyArm.ActiveInHierarchy, copyHand.ActiveSelf));
    }

    [Fact]
    public void Clone_References_InsideTheTreePointAtTheCopiesAndOutsideOnesAreKept()
    {
        using var host = Host.CreateHeadless();
        var outside = new SceneObject("Outside");
        var template = new SceneObject("T");
        var child = new SceneObject("C");
        child.Transform.SetParent(template.Transform);
        var rootLinker = template.AddComponent<Linker>();
        var childLinker = child.AddComponent<Linker>();
        rootLinker.Object = child;
        rootLinker.Peer = childLinker;
        rootLinker.Place = outside.Transform;
        // The list mixes an object and a component of the tree, an outside object, the root and a
        // null, so each element must be mapped on its own and keep its place.
        rootLinker.Items = new List<EngineObject?> { child, childLinker, outside, template, null };
        // The two linkers refer to each other, so neither copy's Peer can be right until both
        // copies exist.
        childLinker.Peer = rootLinker;
        childLinker.Object = outside;

        var copy = Obj.Clone(template);

        var copyChild = copy.Transform.GetChild(0).SceneObject;
        var copyRootLinker = copy.GetComponent<Linker>()!;
        var copyChildLinker = copyChild.GetComponent<Linker>()!;
        Assert.Same(copyChild, copyRootLinker.Object);
        Assert.Same(copyChildLinker, copyRootLinker.Peer);
        Assert.Same(outside.Transform, copyRootLinker.Place);
        Assert.Equal(new EngineObject?[] { copyChild, copyChildLinker, outside, copy, null }, copyRootLinker.Items);
        // With a shared list, a change made through the copy would reach the template.
        Assert.NotSame(rootLinker.Items, copyRootLinker.Items);
        Assert.Same(copyRootLinker, copyChildLinker.Peer);
        Assert.Same(outside, copyChildLinker.Object);
        Assert.Same(child, rootLinker.Object);
        // The flag was recorded inside Created, so it proves that references were redirected
        // before that callback ran.
        Assert.True(copyRootLinker.SawOwnTreeInCreated);
    }

    [Fact]
    public void Clone_OfAComponent_CopiesItsObjectsTreeAndReturnsTheMatchingComponent()
    {
        using var host = Host.CreateHeadless();
        var root = new SceneObject("Root");
        var child = new SceneObject("C");
        child.Transform.SetParent(root.Transform);
        // The linker sits on a child, so the copy starts at C: that object gets the suffix, and
        // Root is neither copied nor made the parent.
        var linker = child.AddComponent<Linker>();

        var copy = Obj.Clone(linker);

        Assert.NotSame(linker, copy);
        Assert.Equal("C(Clone)", copy.SceneObject.Name);
        Assert.Null(copy.Transform.Parent);
    }

    [Fact]
    public void Clone_Fields_PublicAndSerializedAreCopiedOtherNonPublicAndNonSerializedAreNot()
    {
        using var host = Host.CreateHeadless();
        var template = new SceneObject("T");
        var fields = template.AddComponent<Fields>();
        fields.Set(7);
        // Only the component is switched off, not its object, so the copy shows whether the
        // component's own flag is carried over.
        fields.IsEnabled = false;

        var copy = Obj.Clone(fields);

        // In the order of Read: the public field 7, the NonSerialized one 0, the plain private one
        // 0, the Serialized private one 7. The zeros are the defaults of a new component.
        Assert.Equal(new[] { 7, 0, 0, 7 }, copy.Read());
        Assert.NotSame(fields.Settings, copy.Settings);
        Assert.Equal(7, copy.Settings.Speed);
        Assert.False(copy.IsEnabled);
        Assert.False(copy.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clone_UnderRotatedScaledParent_KeepWorldKeepsTheWorldPoseOtherwiseTheLocalValues(bool keepWorld)
    {
        using var host = Host.CreateHeadless();
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(1, 0, 0);
        parent.Rotation = Quaternion.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The template has no parent, so its local and world values are equal and the two modes
        // differ only in how the copy is placed.
        var template = new SceneObject("T").Transform;
        template.Position = new Vector3(3, 1, 0);
        template.Rotation = Quaternion.FromEuler(0, 0, 30);

        var copy = Obj.Clone(template, parent, keepWorld);

        Assert.Same(parent, copy.Parent);
        if (keepWorld)
        {
            // The copy stays at (3, 1, 0) with world scale 1, so under a parent of scale 2 its
            // local scale has to become 0.5.
            MathAssert.Near(template.Position, copy.Position);
            MathAssert.SameRotation(template.Rotation, copy.Rotation);
            MathAssert.Near(Vector3.One, copy.WorldScale);
        }
        else
        {
            // Here (3, 1, 0) is read in the parent's space, so the copy moves: its height, for
            // one, becomes 2 * 1 = 2 instead of 1, and its world size doubles.
            MathAssert.Near(template.LocalPosition, copy.LocalPosition);
            MathAssert.SameRotation(template.LocalRotation, copy.LocalRotation);
            MathAssert.Near(Vector3.One, copy.LocalScale);
            MathAssert.Near(parent.TransformPoint(template.LocalPosition), copy.Position);
        }
    }

    [Fact]
    public void Clone_SceneEventListenerSetByBuilder_PointsAtTheCopyAndRuntimeListenersStayBehind()
    {
        using var host = Host.CreateHeadless();
        var template = new SceneObject("Button");
        var label = new SceneObject("Label");
        label.Transform.SetParent(template.Transform);
        var button = template.AddComponent<ClickSource>();
        var counter = label.AddComponent<ClickCounter>();
        // A persistent listener is given as a target and a method name, so Clone can swap in the
        // copied counter. The delegate added below stays with the template.
        button.Clicked.AddPersistent(counter, nameof(ClickCounter.Hit));
        var runtimeCalls = 0;
        button.Clicked.AddListener(() => runtimeCalls++);

        var copy = Obj.Clone(button);
        copy.Clicked.Invoke();

        var copyCounter = copy.GetComponentInChildren<ClickCounter>()!;
        Assert.NotSame(button.Clicked, copy.Clicked);
        Assert.Same(copyCounter, copy.Clicked.Persistent[0].Target);
        // One Invoke on the copy raises the copied counter to 1; the template's counter and the
        // runtime listener stay at 0.
        Assert.Equal((1, 0, 0), (copyCounter.Count, counter.Count, runtimeCalls));
        Assert.Equal(0, copy.Clicked.ListenerCount);
    }

    private sealed class Linker : Script
    {
        public SceneObject? Object;
        public Linker? Peer;
        public Transform? Place;
        public List<EngineObject?> Items = new();

        /// <summary>
        /// Private and without the Serialized attribute, so Clone does not carry it over and the
        /// copy's own Created has to set it.
        /// </summary>
        private bool _sawOwnTreeInCreated;

        public bool SawOwnTreeInCreated => _sawOwnTreeInCreated;

        /// <summary>
        /// Comparing against the root of this script's own tree tells the cases apart: a reference
        /// still aimed at the template's child lies under another root and gives false.
        /// </summary>
        protected override void Created() =>
            _sawOwnTreeInCreated = Object is not null && Object.Transform.IsChildOf(Transform.Root);
    }

    private sealed class Fields : Script
    {
        public int Public;
        [NonSerialized]
        public int PublicNonSerialized;
        public Tuning Settings = new();
        private int _private;
        [Serialized]
        private int _serialized;

        /// <summary>
        /// Puts the same value in each field, so a zero in the copy can only mean that the field
        /// was not copied.
        /// </summary>
        public void Set(int value)
        {
            Public = value;
            PublicNonSerialized = value;
            _private = value;
            _serialized = value;
            Settings.Speed = value;
        }

        public int[] Read() => new[] { Public, PublicNonSerialized, _private, _serialized };
    }

    /// <summary>
    /// A plain class and not an engine object, so Clone gives the copy an instance of its own with
    /// the same Speed instead of sharing the reference.
    /// </summary>
    [Serializable]
    private sealed class Tuning
    {
        public int Speed;
    }

    private sealed class ClickSource : Script
    {
        public SceneEvent Clicked = new();
    }

    private sealed class ClickCounter : Script
    {
        /// <summary>
        /// Public and therefore copied, but still 0 when the template is cloned, so the copy's
        /// count comes from its own Invoke.
        /// </summary>
        public int Count;

        public void Hit() => Count++;
    }
}
