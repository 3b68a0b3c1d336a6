namespace Frontline.Game;

/// <summary>What one paid impression earned: micro-units of a currency and how exact that is.</summary>
public sealed class AdValue(long valueMicros, string currencyCode, AdValue.PrecisionType precision)
{
    public enum PrecisionType
    {
        Unknown = 0,
        Estimated = 1,
        PublisherProvided = 2,
        Precise = 3,
    }

    /// <summary>The value in millionths of <see cref="CurrencyCode"/>.</summary>
    public long Value { get; } = valueMicros;

    public string CurrencyCode { get; } = currencyCode;

    public PrecisionType Precision { get; } = precision;
}
