namespace Qor.Platform.UI;

/// <summary>One laid-out piece of a text: characters of one colour on one line.</summary>
internal readonly record struct TextRun(string Text, float X, int Line, int ColorIndex);
