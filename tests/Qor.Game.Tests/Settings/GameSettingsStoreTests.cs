/*
 * Checks how the player's settings travel between memory, one JSON file in the test's data folder
 * and the older save store. xUnit builds a new instance for each test, so each gets its own
 * GameTestHost and Dispose ends it. A test first puts a file or old save values in place and only
 * then reads GameSettings.Current, because that read does the loading. RestartStore makes the next
 * read come from storage again. The warnings and errors the host collects are checked along with
 * the values, since a bad file has to be reported as well as survived.
 */
using Qor.Game.Tests.Support;
using Qor.Tool;

namespace Qor.Game.Tests.Settings;

public sealed class GameSettingsStoreTests : IDisposable
{
    private readonly GameTestHost _test = new(withHost: false);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Built from the host's data folder, so a test that writes here before the first read of
    /// GameSettings.Current decides what gets loaded.
    /// </summary>
    private string SettingsFile => Path.Combine(_test.DataDir, GameSettings.FileName);

    [Fact]
    public void AFreshInstallAnswersTheDefaultsAndWritesNoFileUntilSomethingChanges()
    {
        var s = GameSettings.Current;

        Assert.Equal(WindowMode.Windowed, s.WindowMode);
        Assert.True(s.VSync);
        Assert.Equal(60, s.FrameCap);
        Assert.Equal((100, 100, 100), (s.MusicVolume, s.EffectsVolume, s.UIVolume));
        Assert.Equal(ShakeLevel.Full, s.ScreenShake);
        Assert.True(s.HitFlashes && s.DamageNumbers && s.HoldToFire);
        Assert.Equal(100, s.HudTextSize);
        // Reading alone must not create the file, and a missing file is normal, so it gives no
        // warning either.
        Assert.False(File.Exists(SettingsFile));
        Assert.Empty(_test.Warnings);
    }

    [Fact]
    public void EveryFieldRoundTripsThroughTheFileAndTheFileIsReadable()
    {
        // Where the test above shows a default, the value here differs from it, so a field that
        // never reached the file would come back as its default and fail. The three volumes also
        // differ from one another, which exposes a mix-up between them.
        GameSettings.Change(s =>
        {
            s.WindowMode = WindowMode.Borderless;
            s.WindowWidth = 900;
            s.WindowHeight = 1400;
            s.WindowX = -20;
            s.WindowY = 35;
            s.VSync = false;
            s.FrameCap = 144;
            s.MusicVolume = 40;
            s.EffectsVolume = 0;
            s.UIVolume = 75;
            s.ScreenShake = ShakeLevel.Half;
            s.HitFlashes = false;
            s.DamageNumbers = false;
            s.HudTextSize = 150;
            s.HoldToFire = false;
        });

        var text = File.ReadAllText(SettingsFile);
        // Enums are stored by name rather than number. The space after the colon and the line
        // break checked below show that the text is indented for a human reader.
        Assert.Contains("\"WindowMode\": \"Borderless\"", text);
        Assert.Contains("\"ScreenShake\": \"Half\"", text);
        Assert.Contains('\n', text);
        // The write goes through a temporary file that is then renamed, so none may be left behind
        // after a success.
        Assert.DoesNotContain(Directory.GetFiles(_test.DataDir), f => f.Contains(".tmp-", StringComparison.Ordinal));

        // Without this restart the checks below would only read back the object still in memory
        // and prove nothing about the file.
        _test.RestartStore();
        var r = GameSettings.Current;
        Assert.Equal(WindowMode.Borderless, r.WindowMode);
        // The casts give the expected tuple nullable positions. A negative X must survive as it
        // is.
        Assert.Equal((900, 1400, (int?)-20, (int?)35), (r.WindowWidth, r.WindowHeight, r.WindowX, r.WindowY));
        Assert.False(r.VSync);
        Assert.Equal(144, r.FrameCap);
        Assert.Equal((40, 0, 75), (r.MusicVolume, r.EffectsVolume, r.UIVolume));
        Assert.Equal(ShakeLevel.Half, r.ScreenShake);
        Assert.False(r.HitFlashes || r.DamageNumbers || r.HoldToFire);
        Assert.Equal(150, r.HudTextSize);
        // The scale is the size as a percentage: 150 / 100 = 1.5.
        Assert.Equal(1.5f, r.HudTextScale);
        Assert.Empty(_test.Warnings);
    }

    /// <summary>
    /// Each row is a field name and raw JSON text, which is why strings carry their own quotes. The
    /// rows cover numbers that are not an offered choice (90, 110), numbers out of range (101, -1),
    /// a fraction, wrong JSON types, an unknown enum name, an enum given as a number, and null.
    /// </summary>
    public static TheoryData<string, string> BadFields => new()
    {
        { "FrameCap", "90" },
        { "FrameCap", "\"sixty\"" },
        { "MusicVolume", "101" },
        { "EffectsVolume", "-1" },
        { "UIVolume", "12.5" },
        { "HudTextSize", "110" },
        { "WindowMode", "\"Fullscreen\"" },
        { "WindowMode", "1" },
        { "ScreenShake", "null" },
        { "VSync", "\"yes\"" },
        { "WindowWidth", "10" },
        { "WindowHeight", "99999" },
        { "WindowX", "true" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void OneBadFieldFallsBackAloneWithOneWarningNamingItAndTheOthersKeepTheirValues(string field, string json)
    {
        // The bad field replaces its good twin where there is one, so the rest stays the same each time.
        var fields = new Dictionary<string, string> { ["MusicVolume"] = "30", ["FrameCap"] = "120", ["VSync"] = "false", ["WindowMode"] = "\"Borderless\"", [field] = json };
        // The values are JSON text already and go in unquoted. The row FrameCap 90 gives
        // {"MusicVolume": 30, "FrameCap": 90, "VSync": false, "WindowMode": "Borderless"}.
        File.WriteAllText(SettingsFile, "{" + string.Join(", ", fields.Select(kv => "\"" + kv.Key + "\": " + kv.Value)) + "}");

        var s = GameSettings.Current;

        var defaults = new GameSettings();
        var warning = Assert.Single(_test.Warnings);
        Assert.Contains(field, warning);
        // The property is found by the same name as the JSON field, so one check serves each row.
        Assert.Equal(typeof(GameSettings).GetProperty(field)!.GetValue(defaults), typeof(GameSettings).GetProperty(field)!.GetValue(s));
        foreach (var (name, expected) in new (string, object)[] { ("MusicVolume", 30), ("FrameCap", 120), ("VSync", false), ("WindowMode", WindowMode.Borderless) })
        {
            // The bad field was compared with its default above. For FrameCap the other three are
            // checked here, and for WindowX all four.
            if (name != field)
            {
                Assert.Equal(expected, typeof(GameSettings).GetProperty(name)!.GetValue(s));
            }
        }

        // A mended field is no reason to throw the file away.
        Assert.True(File.Exists(SettingsFile));
        Assert.Empty(Directory.GetFiles(_test.DataDir, "settings.json.bad-*"));
    }

    [Fact]
    public void SeveralBadFieldsAreNamedTogetherInOneWarningAndUnknownOrMissingFieldsSayNothing()
    {
        // Two bad fields (7 is no valid cap, "big" is no number), one good one, one unknown, and
        // MusicVolume left out.
        File.WriteAllText(SettingsFile, "{\"FrameCap\": 7, \"HudTextSize\": \"big\", \"UIVolume\": 20, \"NoSuchField\": 1}");

        var s = GameSettings.Current;

        // The warning is counted per file, not per field, so two bad fields still give a single
        // line.
        var warning = Assert.Single(_test.Warnings);
        Assert.Contains("FrameCap", warning);
        Assert.Contains("HudTextSize", warning);
        Assert.DoesNotContain("UIVolume", warning);
        Assert.DoesNotContain("NoSuchField", warning);
        Assert.Equal(20, s.UIVolume);
        Assert.Equal(60, s.FrameCap);
        // A missing field quietly takes its default.
        Assert.Equal(100, s.MusicVolume);
    }

    /// <summary>
    /// The rows are text that is no JSON, an object cut short, valid JSON whose root is an array,
    /// and an empty file. The whole file is refused in each case, unlike a file with one bad field.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"MusicVolume\": 30")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsideWithItsContentAndTheDefaultsAreUsed(string content)
    {
        File.WriteAllText(SettingsFile, content);

        var s = GameSettings.Current;

        Assert.Equal(100, s.MusicVolume);
        Assert.Equal(60, s.FrameCap);
        // The file was moved, not copied, which leaves its name free for the next write.
        Assert.False(File.Exists(SettingsFile));
        var aside = Assert.Single(Directory.GetFiles(_test.DataDir, "settings.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(_test.Warnings);
        // The warning has to give the full path, so that the player can find the old file.
        Assert.Contains(aside, warning);
        Assert.Empty(_test.Errors);

        // The next change writes a good file beside the one kept aside, which stays as it was.
        GameSettings.Change(x => x.MusicVolume = 55);
        _test.RestartStore();
        Assert.Equal(55, GameSettings.Current.MusicVolume);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// The old shake choice was only on or off, so it maps to Full or Off and never to Half. The
    /// last row gives shake another value than its neighbours, so taking it from the wrong key
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, ShakeLevel.Full)]
    [InlineData(false, false, false, ShakeLevel.Off)]
    [InlineData(true, false, true, ShakeLevel.Off)]
    public void ChoicesStoredByAnOlderVersionAreTakenOverOnceAndLeaveTheSaveStore(bool hold, bool shake, bool flash, ShakeLevel level)
    {
        SuperSaveData.Set(PlaySettings.HoldToFireKey, hold);
        SuperSaveData.Set(PlaySettings.ScreenShakeKey, shake);
        SuperSaveData.Set(PlaySettings.ScreenFlashKey, flash);
        SuperSaveData.Set("SfxVolume", 0f);

        // This first read does the takeover: it writes the file and removes the three old keys,
        // with no call to Change.
        var s = GameSettings.Current;

        Assert.Equal((hold, level, flash), (s.HoldToFire, s.ScreenShake, s.HitFlashes));
        Assert.True(File.Exists(SettingsFile));
        Assert.False(SuperSaveData.HasKey(PlaySettings.HoldToFireKey));
        Assert.False(SuperSaveData.HasKey(PlaySettings.ScreenShakeKey));
        Assert.False(SuperSaveData.HasKey(PlaySettings.ScreenFlashKey));
        // The sound toggles are not play choices: they stay where the sound manager keeps them.
        Assert.Equal(0f, SuperSaveData.Get("SfxVolume", 1f));

        // Once only: a later stored value (an older build run again) does not override the file.
        SuperSaveData.Set(PlaySettings.HoldToFireKey, !hold);
        _test.RestartStore();
        Assert.Equal(hold, GameSettings.Current.HoldToFire);
    }

    [Fact]
    public void AFailedWriteIsAnErrorLineAndTheChangeStillHoldsInThisSession()
    {
        Directory.CreateDirectory(SettingsFile); // a directory where the file should go: the rename fails

        GameSettings.Change(s => s.FrameCap = 120);

        // Checked without a restart, because the new value exists only in memory after the failed
        // write.
        Assert.Equal(120, GameSettings.Current.FrameCap);
        Assert.Contains(_test.Errors, e => e.Contains(GameSettings.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void AChangeTellsTheListenersAfterTheFileIsWritten()
    {
        string? seen = null;
        // The handler reads the file while the event is being raised. This is the first change, so
        // if the event came before the write there would be no file to read yet.
        GameSettings.Changed += _ => seen = File.ReadAllText(SettingsFile);

        GameSettings.Change(s => s.HudTextSize = 125);

        Assert.Contains("\"HudTextSize\": 125", seen);
    }
}
