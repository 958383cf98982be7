/*
 * Checks the Transform hierarchy and the ways of finding objects and components: by type, by tag,
 * by name and among children. Each test makes its own TestHost, so searches across the whole host
 * see only the objects of that test. Base and Derived are empty components that show whether a
 * search for a base type also finds derived ones. Positions are compared by distance, because
 * rotation leaves rounding errors.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Tests.Support;

namespace Qor.Platform.Tests.Core;

public class HierarchyTests
{
    private class Base : Component
    {
    }

    private sealed class Derived : Base
    {
    }

    [Fact]
    public void WorldPositionFollowsParentRotationAndScale()
    {
        using var t = new TestHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(2, 3, 0);
        parent.Transform.LocalRotationZ = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then rotation, then offset: (1, 0) becomes (2, 0), turned by 90 degrees (0, 2),
        // and moved by (2, 3) it is (2, 5).
        AssertClose(new Vector3(2, 5, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.RotationZ, 3);

        child.Transform.Position = new Vector3(0, 3, 0);
        // The way back: (0, 3) less (2, 3) is (-2, 0), turned by -90 degrees (0, 2), and halved
        // (0, 1).
        AssertClose(new Vector3(0, 1, 0), child.Transform.LocalPosition);

        // With keepWorld the local values are rewritten, so the child stays at (0, 3) without its
        // parent.
        child.Transform.SetParent(null, keepWorld: true);
        AssertClose(new Vector3(0, 3, 0), child.Transform.Position);
    }

    [Fact]
    public void ParentingIntoOwnSubtreeIsRefused()
    {
        using var t = new TestHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // Accepting this would make a loop in which a and b are each other's parent.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void GetComponentAnswersFirstInComponentOrderAndDerivedTypesMatch()
    {
        using var t = new TestHost();
        var go = new GameObject("x");
        var derived = go.AddComponent<Derived>();
        var plain = go.AddComponent<Base>();
        // Derived was added first and counts as a Base, so it wins over the exact match added
        // later.
        Assert.Same(derived, go.GetComponent<Base>());
        Assert.Same(derived, go.GetComponent<Derived>());
        Assert.Equal(new Base[] { derived, plain }, go.GetComponents<Base>());
        Assert.Null(go.GetComponent<Probe>());
    }

    [Fact]
    public void TagLookupsAnswerActiveObjectsInCreationOrder()
    {
        using var t = new TestHost();
        var a = new GameObject("a");
        var b = new GameObject("b") { Tag = "Monster" };
        var c = new GameObject("c") { Tag = "Monster" };
        // Tagged last but created first, so finding a shows that creation order decides and not
        // the order of tagging.
        a.Tag = "Monster";
        Assert.Same(a, GameObject.FindWithTag("Monster"));
        a.SetActive(false);
        Assert.Equal(new[] { b, c }, GameObject.FindGameObjectsWithTag("Monster"));
        // Changing the tag must take c out of the old group as well as put it in the new one.
        c.Tag = "Player";
        Assert.Equal(new[] { b }, GameObject.FindGameObjectsWithTag("Monster"));
        Assert.Same(c, GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void FindFirstObjectOfTypeSkipsInactiveAndTemplates()
    {
        using var t = new TestHost();
        GameObject.CreateTemplate("tpl").AddComponent<Derived>();
        var off = new GameObject("off");
        off.AddComponent<Derived>();
        off.SetActive(false);
        // Two Derived components exist by now, one on a template and one on an inactive object,
        // and neither counts.
        Assert.Null(GameObject.FindFirstObjectOfType<Derived>());
        var on = new GameObject("on").AddComponent<Derived>();
        Assert.Same(on, GameObject.FindFirstObjectOfType<Base>());
    }

    [Fact]
    public void ChildLookupsSkipInactiveUnlessAsked()
    {
        using var t = new TestHost();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        var inner = hidden.AddComponent<Derived>();
        hidden.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Derived>());
        Assert.Same(inner, root.GetComponentInChildren<Derived>(includeInactive: true));
        // Find goes by name and answers the inactive child without being asked to include it.
        Assert.Same(hidden.Transform, root.Transform.Find("hidden"));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
