using Qor.Bot;
using Qor.Platform.Diagnostics;

namespace Qor.App;

/// <summary>
/// The --tour pictures: each settled first sight the bot names is saved as DIR/NN-name.png through the
/// window's screenshot, right after the frame that showed it.
/// </summary>
public sealed class TourShots
{
    private readonly string _folder;
    private readonly BotSights _sights;
    private readonly Func<string, bool> _save;

    /// <summary>Saves into a folder (made when missing) with a screenshot call that answers whether it wrote the file.</summary>
    public TourShots(string folder, BotSights sights, Func<string, bool> save)
    {
        _folder = folder;
        _sights = sights;
        _save = save;
        Directory.CreateDirectory(folder);
    }

    /// <summary>Pictures saved so far.</summary>
    public List<string> Saved { get; } = new();

    /// <summary>Pictures that could not be written.</summary>
    public int Failed { get; private set; }

    /// <summary>Whether a sight is still waiting to be taken.</summary>
    public bool Waiting => _sights.Waiting;

    /// <summary>Whether the run's last picture, its death or its clear, has been saved.</summary>
    public bool TookEnd { get; private set; }

    /// <summary>After a frame: saves the next sight that has settled; one a frame, so no two pictures are one frame.</summary>
    public void Capture()
    {
        if (_sights.TryTake(out var name))
        {
            var path = Path.Combine(_folder, name + ".png");
            if (_save(path))
            {
                Saved.Add(path);
                TookEnd |= name.EndsWith("-death", StringComparison.Ordinal) || name.EndsWith("-clear", StringComparison.Ordinal);
                Log.Info("tour: " + path);
            }
            else
            {
                Failed++;
            }
        }
    }
}
