using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>The one look at the catalogue before the first start: open it, read one prop, close it.</summary>
public sealed partial class TitleBrain
{
    // The fourth icon: a prop whose text has a number to colour, for the tour's picture.
    private const int IconToRead = 3;

    private bool _catalogueOpened;
    private bool _iconRead;

    /// <summary>Whether the catalogue's description area shows a prop rather than its question marks.</summary>
    public static bool CatalogueDescribes()
    {
        var name = PropDescCtr.TryGetInstance()?.Name_Text?.Text;
        return name != null && name != "???";
    }

    // Answers whether it tapped the catalogue button, which it does once for the life of the bot.
    private bool VisitCatalogue(StartGameUI title)
    {
        if (_catalogueOpened)
        {
            return false;
        }

        _catalogueOpened = _taps.Tap(title, "Help_Button");
        return _catalogueOpened;
    }

    private void StepCatalogue(AllPropUI catalogue)
    {
        if (!_iconRead)
        {
            _iconRead = true;
            if (_taps.Tap(Icon(catalogue)))
            {
                return;
            }
        }

        _taps.Tap(catalogue, "Close_Button");
    }

    private static GameObject? Icon(AllPropUI catalogue)
    {
        var grid = catalogue.UI_Object.GetComponentInChildren<PropUICtr>()?.Parent_Object;
        if (grid == null)
        {
            return null;
        }

        var seen = 0;
        for (var i = 0; i < grid.Transform.ChildCount; i++)
        {
            var child = grid.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<TouchButton>() != null && seen++ == IconToRead)
            {
                return child;
            }
        }

        return null;
    }
}
