namespace Qor.Bot;

/// <summary>What the bot picks on the character select: the run it means to play.</summary>
public sealed record BotSettings
{
    /// <summary>The character card it taps.</summary>
    public int Character { get; init; }

    /// <summary>The difficulty it slides to; the slider's maximum caps it.</summary>
    public int Difficulty { get; init; }

    /// <summary>Whether it turns endless mode on.</summary>
    public bool Endless { get; init; }

    /// <summary>Seed of the bot's own choices (wandering when stuck), apart from the game's generator.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Whether it plays carelessly: no dodging, no keeping its distance, no heart hunting.</summary>
    public bool Careless { get; init; }
}
