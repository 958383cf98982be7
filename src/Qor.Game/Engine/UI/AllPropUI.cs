using Cfg.C;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The catalogue of every prop in the table, opened from the title. Its list is built once, when the
/// title scene opens and closes it unseen, from a copy of each row's template whose effects are only
/// collected, never set up or applied, so the descriptions show the template's own numbers.
/// </summary>
public class AllPropUI : UIBase
{
    /// <summary>Not set or read by anything.</summary>
    public CharacterHandleProp? _CharacterHandleProp;

    private PropUICtr? _ctr;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public AllPropUI() => TemplatePath_string = nameof(AllPropUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        _ctr = GetOrAddCommonent<PropUICtr>(PanelNames.PropUICtr);
        PropScreens.BindKeys(this, _ctr);
        _ctr?.UIUpdate(Catalogue(panelObject));
    }

    /// <summary>Shows the catalogue with nothing tapped yet.</summary>
    public override void Open()
    {
        base.Open();
        PropScreens.Opened(_ctr);
    }

    private static List<PropInfo> Catalogue(GameObject panelObject)
    {
        var list = new List<PropInfo>();
        foreach (var row in CProp.Is())
        {
            var copy = AAResources.Instantiate(row.MagicPath, panelObject.Transform);
            var prop = copy?.GetComponent<BaseProp>();
            if (copy == null || prop == null)
            {
                Log.Warning("AllPropUI: no prop template with a BaseProp under key " + row.MagicPath);
                continue;
            }

            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            prop.FindPropAbility();
            // Read, never run: an effect's own updates have no owner to act on while the catalogue shows.
            copy.SetActive(false);
            list.Add(new PropInfo(row, prop));
        }

        return list;
    }
}
