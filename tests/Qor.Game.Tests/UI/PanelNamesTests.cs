using System.Reflection;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.UI;

/// <summary>
/// Every name a panel looks up is built by its template. The panels find their parts with a lookup
/// that answers nothing when the name is missing, so a template that builds under another name
/// would leave a dead button without an error.
/// </summary>
public sealed class PanelNamesTests : IDisposable
{
    // The names classes that are not named after the one panel whose template builds them.
    private static readonly Dictionary<string, string[]> TemplatesOf = new()
    {
        [nameof(SceneSwitcherNames)] = [nameof(DeadUI), nameof(FinishUI)],
        [nameof(SkillButtonCtrNames)] = [nameof(InputUI)],
    };

    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, string> NamesAndTemplates()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in NameClasses())
        {
            var templates = TemplatesOf.TryGetValue(type.Name, out var listed) ? listed : [type.Name[..^"Names".Length]];
            foreach (var template in templates)
            {
                data.Add(type.Name, template);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(NamesAndTemplates))]
    public void EveryNameOfAPanelIsAnElementOfItsTemplate(string names, string template)
    {
        var root = AssetStore.Load<GameObject>(template);
        Assert.NotNull(root);
        var built = new HashSet<string>(StringComparer.Ordinal);
        Collect(root!.Transform, built);

        var type = NameClasses().Single(t => t.Name == names);
        var missing = Constants(type).Where(n => !built.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EachSharedNameIsBuiltBySomePanel()
    {
        var built = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in PanelTemplateKeys())
        {
            Collect(AssetStore.Load<GameObject>(key)!.Transform, built);
        }

        var missing = Constants(typeof(PanelNames)).Where(n => !built.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    private static IEnumerable<Type> NameClasses() =>
        typeof(PanelNames).Assembly.GetTypes().Where(t => t.Namespace == "Qor.Engine" && t.IsAbstract && t.IsSealed && t.Name.EndsWith("Names", StringComparison.Ordinal) && t != typeof(PanelNames));

    private static IEnumerable<string> PanelTemplateKeys() =>
        typeof(PanelNames).Assembly.GetTypes().Where(t => typeof(UIBase).IsAssignableFrom(t) && !t.IsAbstract && AssetStore.Contains(t.Name)).Select(t => t.Name);

    private static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);

    private static void Collect(Transform t, HashSet<string> names)
    {
        names.Add(t.GameObject.Name);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), names);
        }
    }
}
