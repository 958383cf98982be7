using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Sets every label under its object to its designed size times the player's HUD text size, at once when
/// the setting changes. The designed sizes are read the first time the labels are seen, so the HUD's own
/// layout stays the one place that decides them.
/// </summary>
public sealed class HudTextScaler : Component
{
    private readonly List<TextLabel> _labels = new();
    private readonly List<float> _designed = new();
    /// <summary>The factor applied last.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Sizes every label for the setting in force.</summary>
    public void Apply()
    {
        if (_labels.Count == 0)
        {
            GameObject.GetComponentsInChildren(_labels, includeInactive: true);
            for (var i = 0; i < _labels.Count; i++)
            {
                _designed.Add(_labels[i].FontSize);
            }
        }

        Scale = GameSettings.Current.HudTextScale;
        for (var i = 0; i < _labels.Count; i++)
        {
            _labels[i].FontSize = _designed[i] * Scale;
        }
    }

    /// <summary>Follows the setting while live.</summary>
    protected override void OnEnable()
    {
        GameSettings.Changed += OnSettingsChanged;
        Apply();
    }

    /// <summary>Stops following; the settings outlive every scene.</summary>
    protected override void OnDisable() => GameSettings.Changed -= OnSettingsChanged;

    private void OnSettingsChanged(GameSettings settings) => Apply();
}
