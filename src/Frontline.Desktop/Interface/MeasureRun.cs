namespace Frontline.Desktop.Interface;

/// <summary>Width in pixels of a run of codepoints drawn at <paramref name="size"/> pixels.</summary>
internal delegate float MeasureRun(ReadOnlySpan<int> codepoints, float size);
