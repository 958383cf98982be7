/*
 * Checks what GameObject.Instantiate and Component.Instantiate copy, share, remap or drop. Build
 * makes a small tree whose Holder has a field for each kind of reference, and the tests compare
 * the copy's Holder with the source's. References into the copied tree must point at the matching
 * object of the copy, references out of it stay as they are, and subscriptions are left behind.
 * Sources are either live objects or templates, which differ in whether their own Awake has run.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Tests.Support;

namespace Qor.Platform.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// The attribute makes this plain object part of its owner: a copy gets its own instance, with
    /// Target remapped. SharedAsset has no such mark and stays shared.
    /// </summary>
    [CopyWithOwner]
    public sealed class Settings
    {
        public int Power = 1;
        public Component? Target;
    }

    /// <summary>
    /// The initial values differ from what Build sets, so a field that was merely initialized again
    /// shows up: Hp starts at 5 and is copied as 9.
    /// </summary>
    public sealed class Holder : Component
    {
        public GameObject? Child;
        public Holder? Self;
        public Transform? Outside;
        public Component? Sibling;
        public List<GameObject> Parts = new();
        public List<int> Numbers = new();
        public ListenerEvent<int> Changed = new();
        public readonly ListenerEvent Died = new();
        public Action? Callback;
        public Settings Config = new();
        public object? SharedAsset;
        public int Hp = 5;
        /// <summary>
        /// Copied like other fields and then raised by the copy's own Awake.
        /// </summary>
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    public sealed class Other : Component
    {
    }

    /// <summary>
    /// With template set, root and child are templates whose hooks do not run. The outside object
    /// is live in both cases and is not a child of root, which makes it the reference that must be
    /// kept.
    /// </summary>
    private static (GameObject Root, Holder Holder, GameObject Child, GameObject Outside, object Asset) Build(bool template)
    {
        var root = template ? GameObject.CreateTemplate("root") : new GameObject("root");
        var child = template ? GameObject.CreateTemplate("child") : new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var outside = new GameObject("outside");
        var holder = root.AddComponent<Holder>();
        var other = root.AddComponent<Other>();
        var asset = new object();
        holder.Child = child;
        holder.Self = holder;
        holder.Outside = outside.Transform;
        holder.Sibling = other;
        // One element inside the tree and one outside, so the list shows both treatments.
        holder.Parts.Add(child);
        holder.Parts.Add(outside);
        holder.Numbers.Add(7);
        holder.Changed.AddListener(_ => { });
        holder.Died.AddListener(() => { });
        holder.Callback = () => { };
        holder.Config.Target = other;
        holder.SharedAsset = asset;
        holder.Hp = 9;
        return (root, holder, child, outside, asset);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InternalReferencesAreRemappedAndOutsideOnesKept(bool fromTemplate)
    {
        using var t = new TestHost();
        var (root, holder, child, outside, asset) = Build(fromTemplate);
        var copy = GameObject.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, h);
        // Finds the child through the copy's hierarchy, independently of the field under test.
        Assert.Same(copy.Transform.GetChild(0).GameObject, h.Child);
        Assert.NotSame(child, h.Child);
        Assert.Same(h, h.Self);
        Assert.Same(copy.GetComponent<Other>(), h.Sibling);
        Assert.Same(outside.Transform, h.Outside);
        Assert.Same(asset, h.SharedAsset);
        Assert.Equal(9, h.Hp);
        Assert.Equal(new Vector3(1, 2, 0), h.Child!.Transform.LocalPosition);

        // Lists and owned plain objects belong to the copy; their elements are remapped too.
        Assert.NotSame(holder.Parts, h.Parts);
        Assert.Same(h.Child, h.Parts[0]);
        Assert.Same(outside, h.Parts[1]);
        h.Numbers.Add(8);
        // Adding 8 to the copy's list must leave the source with its single 7.
        Assert.Single(holder.Numbers);
        Assert.NotSame(holder.Config, h.Config);
        Assert.Same(copy.GetComponent<Other>(), h.Config.Target);

        // Subscriptions stay with the original.
        Assert.Equal(0, h.Changed.ListenerCount);
        Assert.Equal(0, h.Died.ListenerCount);
        // Died is readonly, yet the copy still must not share the event object with the source.
        Assert.NotSame(holder.Died, h.Died);
        Assert.Null(h.Callback);
        Assert.Equal(1, holder.Changed.ListenerCount);
        // A template has 0 awakes and its copy 1. A live source has 1, which is copied and then
        // raised to 2.
        Assert.Equal(holder.Awakes + 1, h.Awakes);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void InactiveTemplateGivesInactiveCopyAndKeepsItsOwnFlag()
    {
        using var t = new TestHost();
        var template = GameObject.CreateTemplate("tpl");
        template.SetActive(false);
        var holder = template.AddComponent<Holder>();
        var copy = GameObject.Instantiate(template);
        Assert.False(template.ActiveSelf);
        Assert.False(copy.ActiveSelf);
        // The copy takes over the inactive flag, so its Awake waits for the first activation.
        Assert.Equal(0, copy.GetComponent<Holder>()!.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
        Assert.False(template.ActiveSelf);
        // Waking the copy must not reach back to the template's component.
        Assert.Equal(0, holder.Awakes);
    }

    [Fact]
    public void CopyUnderParentKeepsLocalValuesAndJoinsParentsScene()
    {
        using var t = new TestHost();
        var template = GameObject.CreateTemplate("bullet");
        template.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var parent = new GameObject("gun");
        parent.Transform.Position = new Vector3(10, 10, 0);
        // Given only a parent, the copy keeps its local position, so it lands at 10 + 0.5 on x.
        var copy = GameObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(10.5f, 10, 0), copy.Transform.Position);
        Assert.Same(parent.Scene, copy.Scene);
    }

    [Fact]
    public void GenericCopyAnswersTheMatchingComponentOfTheCopy()
    {
        using var t = new TestHost();
        var (root, _, child, _, _) = Build(true);
        var deep = child.AddComponent<Other>();
        // Copies the object that owns the component, here only the child, and answers the new
        // object's component. The copy has no parent and root keeps one child, so it did not join
        // the source's tree.
        var copied = Component.Instantiate(deep);
        Assert.NotSame(deep, copied);
        Assert.Equal("child", copied.GameObject.Name);
        Assert.Null(copied.Transform.Parent);
        Assert.Same(copied.GameObject.GetComponent<Other>(), copied);
        Assert.Equal(1, root.Transform.ChildCount);
    }
}
