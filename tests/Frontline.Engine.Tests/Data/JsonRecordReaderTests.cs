/*
 * Defines how JsonRecordReader fills plain C# objects from JSON text, and which exceptions it
 * throws when it can't. Most tests read a document into DeviceSettings, whose members start with
 * recognisable values, so an untouched member can be told from one that was reset. FromJson
 * creates the record and FromJsonOverwrite fills an existing one. Values that don't fit and
 * malformed documents give FormatException, whereas a member type the reader can't handle gives
 * NotSupportedException.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Data;

public sealed class JsonRecordReaderTests
{
    public enum AdFormat
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    [Fact]
    public void MembersMissingFromTheDocument_KeepTheirInitialisers_AndUnknownOnesAreIgnored()
    {
        var settings = JsonRecordReader.FromJson<DeviceSettings>("""{ "minMemoryMb": 2048, "unknown": { "deep": [1, 2] }, "ShowBanners": false }""");

        Assert.Equal(2048, settings.minMemoryMb);
        Assert.Equal(0.75f, settings.ratio);
        Assert.Equal("default", settings.label);
        // The document says "ShowBanners", which differs in case from the field, so it counts as
        // unknown and the initial true stays.
        Assert.True(settings.showBanners);
        Assert.Equal(3, settings.Retries);
    }

    /// <summary>
    /// Some values are picked to expose a lossy conversion. 9007199254740993 is 2^53 + 1, which a
    /// double can't hold, so a long read by way of double would come out one lower. 1e-300 would
    /// become 0 in a float. The 5.0 shows that a whole number written with a fraction part still
    /// fits an int, and the enums arrive both as names and as numbers.
    /// </summary>
    [Fact]
    public void EveryMemberKind_IsFilled()
    {
        var settings = JsonRecordReader.FromJson<DeviceSettings>("""
            {
              "minMemoryMb": 512, "ratio": 0.5, "precise": 1e-300, "bigCount": 9007199254740993,
              "label": "low-end ü", "showBanners": false, "Retries": 5.0, "optionalDelay": null,
              "format": "Rewarded", "fallback": 1, "blocked": [0, "Rewarded"],
              "sub": { "level": 4 },
              "waves": [ { "count": 2 }, { "count": 7, "sub": { "level": 9 } } ]
            }
            """);

        Assert.Equal(512, settings.minMemoryMb);
        Assert.Equal(0.5f, settings.ratio);
        Assert.Equal(1e-300, settings.precise);
        Assert.Equal(9007199254740993L, settings.bigCount);
        Assert.Equal("low-end ü", settings.label);
        Assert.False(settings.showBanners);
        Assert.Equal(5, settings.Retries);
        // The initial value is 2, so null here proves that an explicit JSON null was written and
        // not skipped.
        Assert.Null(settings.optionalDelay);
        Assert.Equal(AdFormat.Rewarded, settings.format);
        Assert.Equal(AdFormat.Interstitial, settings.fallback);
        Assert.Equal([AdFormat.Banner, AdFormat.Rewarded], settings.blocked);
        Assert.Equal(4, settings.sub.level);
        Assert.Equal([2, 7], settings.waves.Select(w => w.count));
        Assert.Equal(9, settings.waves[1].sub.level);
    }

    [Fact]
    public void NestedRecord_IsFilledInPlace_SoItsUnnamedMembersKeepTheirValues()
    {
        var settings = JsonRecordReader.FromJson<DeviceSettings>("""{ "sub": { "level": 4 }, "waves": [ {} ] }""");

        Assert.Equal(4, settings.sub.level);
        // The name "sub" comes from the DeviceSettings initialiser, whereas a new SubSettings
        // would say "unnamed". Seeing "sub" therefore proves that the existing object was filled
        // and not replaced.
        Assert.Equal("sub", settings.sub.name);
        // List elements are newly created, so an empty {} yields a Wave with its own initial
        // values.
        Assert.Equal(1, Assert.Single(settings.waves).count);
        Assert.Equal(1, settings.waves[0].sub.level);
    }

    [Fact]
    public void Overwrite_ChangesOnlyNamedMembers_AndReplacesListsWhole()
    {
        var settings = new DeviceSettings { label = "kept", minMemoryMb = 1 };
        settings.waves.Add(new Wave { count = 5 });

        JsonRecordReader.FromJsonOverwrite("""{ "minMemoryMb": 3, "waves": [ { "count": 8 } ] }""", settings);

        Assert.Equal("kept", settings.label);
        Assert.Equal(3, settings.minMemoryMb);
        // One element with count 8 shows that the old list content is gone: appending would leave
        // two elements, and merging by index isn't visible from the count alone.
        Assert.Equal(8, Assert.Single(settings.waves).count);
    }

    /// <summary>
    /// A private setter, a readonly field and a getter without a setter are passed over silently,
    /// just like unknown names; none of them raises an error.
    /// </summary>
    [Fact]
    public void MemberNames_AreCaseSensitive_AndOnlyPublicSettableMembersAreFilled()
    {
        var settings = JsonRecordReader.FromJson<DeviceSettings>("""{ "MinMemoryMb": 1, "Hidden": 1, "Fixed": 1, "Secret": 1 }""");

        Assert.Equal(1024, settings.minMemoryMb);
        Assert.Equal(7, settings.Hidden);
        Assert.Equal(9, settings.Fixed);
        Assert.Equal(11, settings.Secret);
    }

    /// <summary>
    /// A struct is copied when passed around, so values written to a copy would be lost; the
    /// returned one must carry x. The absent y stays at 0.
    /// </summary>
    [Fact]
    public void StructRecord_IsReturnedFilled()
    {
        var point = JsonRecordReader.FromJson<Point>("""{ "x": 1.5 }""");

        Assert.Equal(1.5f, point.x);
        Assert.Equal(0f, point.y);
    }

    /// <summary>
    /// No value is coerced: text isn't parsed as a number, 1 isn't a bool and enum names must match
    /// in case. Range counts as well, as 3000000000 is above the int maximum of 2147483647 and
    /// 1e300 is beyond float. The path starts at $ and gains .name for a member and [index] for a
    /// list element, as in $.waves[1].count.
    /// </summary>
    [Theory]
    [InlineData("""{ "minMemoryMb": "512" }""", "$.minMemoryMb")]
    [InlineData("""{ "minMemoryMb": 1.5 }""", "$.minMemoryMb")]
    [InlineData("""{ "minMemoryMb": 3000000000 }""", "$.minMemoryMb")]
    [InlineData("""{ "minMemoryMb": null }""", "$.minMemoryMb")]
    [InlineData("""{ "ratio": 1e300 }""", "$.ratio")]
    [InlineData("""{ "ratio": "0.5" }""", "$.ratio")]
    [InlineData("""{ "showBanners": 1 }""", "$.showBanners")]
    [InlineData("""{ "label": 5 }""", "$.label")]
    [InlineData("""{ "format": "rewarded" }""", "$.format")]
    [InlineData("""{ "format": true }""", "$.format")]
    [InlineData("""{ "sub": [] }""", "$.sub")]
    [InlineData("""{ "waves": { "count": 1 } }""", "$.waves")]
    [InlineData("""{ "waves": [ { "count": 1 }, { "count": "two" } ] }""", "$.waves[1].count")]
    [InlineData("""{ "blocked": [ "Video" ] }""", "$.blocked[0]")]
    public void ValueThatDoesNotFit_ThrowsFormatException_NamingItsPath(string json, string path)
    {
        var ex = Assert.Throws<FormatException>(() => JsonRecordReader.FromJson<DeviceSettings>(json));

        Assert.Contains(path, ex.Message);
    }

    /// <summary>
    /// The last two rows are valid JSON, but their root isn't an object. Assert.Throws accepts only
    /// FormatException itself, so a derived type or an exception leaking from a JSON parser fails
    /// the test.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("""{ "minMemoryMb": }""")]
    [InlineData("""{ 'minMemoryMb': 1 }""")]
    [InlineData("""{ "minMemoryMb": 1, }""")]
    [InlineData("""{ "minMemoryMb": 1 } trailing""")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void MalformedOrNonObjectDocument_ThrowsFormatException(string json)
    {
        Assert.Throws<FormatException>(() => JsonRecordReader.FromJson<DeviceSettings>(json));
    }

    /// <summary>
    /// The type check happens per member named in the document, so a record may hold an unreadable
    /// member as long as no document mentions it.
    /// </summary>
    [Fact]
    public void MemberOfAnUnreadableType_ThrowsNotSupported_OnlyWhenTheDocumentNamesIt()
    {
        Assert.Equal(5, JsonRecordReader.FromJson<DeviceSettings>("""{ "minMemoryMb": 5 }""").minMemoryMb);

        Assert.Throws<NotSupportedException>(() => JsonRecordReader.FromJson<DeviceSettings>("""{ "extra": { "a": 1 } }"""));
    }

    /// <summary>
    /// Member names are matched to the JSON keys exactly, so their spelling and case are part of
    /// the tests. Changing an initial value breaks the assertions that expect it to survive.
    /// </summary>
    public sealed class DeviceSettings
    {
        public int minMemoryMb = 1024;
        public float ratio = 0.75f;
        public double precise = 1;
        public long bigCount;
        public string label = "default";
        public bool showBanners = true;
        public float? optionalDelay = 2f;
        public AdFormat format = AdFormat.Banner;
        public AdFormat fallback = AdFormat.Banner;
        public AdFormat[] blocked = [];
        public SubSettings sub = new() { name = "sub" };
        public List<Wave> waves = [];
        /// <summary>
        /// The reader doesn't support dictionaries, which is what the NotSupportedException test
        /// depends on.
        /// </summary>
        public Dictionary<string, int> extra = [];
        public readonly int Fixed = 9;

        public int Retries { get; set; } = 3;

        public int Hidden { get; private set; } = 7;

        public int Secret { get; } = 11;
    }

    public sealed class SubSettings
    {
        public int level = 1;
        public string name = "unnamed";
    }

    public sealed class Wave
    {
        public int count = 1;
        public SubSettings sub = new();
    }

    public struct Point
    {
        public float x;
        public float y;
    }
}
