using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Content.Combat;

/// <summary>The demo's title and, per lane, the hero's attack with its mana and energy, drawn over the room.</summary>
public sealed class CombatDemoCaption : Component, IScreenPass
{
    /// <summary>The title line.</summary>
    public string Title = "晶核地牢 · 练武场";

    /// <summary>The pilot whose lanes are described.</summary>
    public CombatDemoPilot? Pilot;

    // A lane's line is written again only when its numbers change, not every frame.
    private readonly List<(int Mana, int Energy, string Text)> _lines = new();

    /// <inheritdoc/>
    public void AddTo(DrawList frame)
    {
        var (w, h) = (GameHost.Current?.Renderer as WorldRenderer)?.Backend?.ScreenSize ?? (540, 960);
        var size = h / 26f;
        var small = size * 0.6f;
        frame.AddText(new ScreenText { Text = Title, X = w * 0.06f, Y = h * 0.015f, Size = size, Color = Color.FromBytes(246, 226, 170) });
        var lanes = Pilot?.Lanes;
        for (var i = 0; lanes != null && i < lanes.Count; i++)
        {
            var line = Line(i, lanes[i].Caster);
            frame.AddText(new ScreenText { Text = line, X = w * 0.06f, Y = (h * 0.015f) + (size * 1.3f) + (small * 1.25f * i), Size = small, Color = Color.FromBytes(190, 200, 220) });
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => (GameHost.Current?.Renderer as WorldRenderer)?.AddScreenPass(this);

    /// <inheritdoc/>
    protected override void OnDisable() => (GameHost.Current?.Renderer as WorldRenderer)?.RemoveScreenPass(this);

    private string Line(int i, CharacterHandleWeapon caster)
    {
        var (mana, energy) = ((int)caster.MP_float, (int)caster.EnergyCharge_float);
        while (_lines.Count <= i)
        {
            _lines.Add((-1, -1, string.Empty));
        }

        if (_lines[i].Mana != mana || _lines[i].Energy != energy)
        {
            var text = caster.Attack_BaseMagic?.IDName_string + "  气力 " + mana + "/" + (int)caster.MaxMP_float
                + "    " + caster.Skill_BaseMagic?.IDName_string + "  能量 " + energy + "/" + (int)caster.MaxEnergyCharge_float;
            _lines[i] = (mana, energy, text);
        }

        return _lines[i].Text;
    }
}
