using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;

namespace CodeBase.Infrastructure.Config;

/// <summary>
/// Every configuration asset of the game, loaded and validated together at start so that a broken asset
/// stops the game before play with a <see cref="ConfigException"/> instead of failing in the middle of it.
/// To add an asset: one property and one line in <see cref="Load"/>. The language files are checked here too.
/// </summary>
public sealed class GameConfiguration
{
    public required BalanceConfig Balance { get; init; }

    public required PremiumPurchaseDictionary Shop { get; init; }

    public static GameConfiguration Load(IConfigSource source)
    {
        LanguageFilesCheck.Check(source);
        return new() { Balance = BalanceConfigLoader.Load(source), Shop = PremiumPurchaseDictionary.Load(source) };
    }
}
