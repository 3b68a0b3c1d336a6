namespace Frontline.Desktop.Interface;

/// <summary>One laid-out line: a run of the text's codepoints and its drawn width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
