using System.Collections.Concurrent;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// One asset per name for the whole process, made from its recipe on first request; safe to
/// call from any thread. An unknown name logs one error (the first time it is asked for) and
/// gives the placeholder.
/// </summary>
internal sealed class NamedAssetCache<TRecipe, TAsset>
    where TRecipe : class
    where TAsset : class
{
    private readonly ConcurrentDictionary<string, Lazy<TAsset>> _made = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Func<string, TRecipe?> _recipe;
    private readonly Func<string, TRecipe, TAsset> _make;
    private readonly Func<string, string> _unknownMessage;
    private readonly Lazy<TAsset> _placeholder;

    public NamedAssetCache(Func<string, TRecipe?> recipe, Func<string, TRecipe, TAsset> make, Func<TAsset> placeholder, Func<string, string> unknownMessage)
    {
        _recipe = recipe;
        _make = make;
        _unknownMessage = unknownMessage;
        _placeholder = new Lazy<TAsset>(placeholder, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public TAsset Placeholder => _placeholder.Value;

    public bool Contains(string name) => name is not null && _recipe(name) is not null;

    public TAsset Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_made.TryGetValue(name, out var cached))
        {
            return cached.Value;
        }

        var recipe = _recipe(name);
        if (recipe is null)
        {
            if (_reportedUnknown.TryAdd(name, 0))
            {
                Log.Error(_unknownMessage(name));
            }

            return Placeholder;
        }

        return _made.GetOrAdd(name, n => new Lazy<TAsset>(() => _make(n, recipe), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }
}
