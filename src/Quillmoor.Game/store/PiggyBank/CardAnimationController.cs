using Quillmoor.Core;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Store;

/// <summary>
/// The flight of goods added to the piggy banks, in its least form: it keeps a city change's goods
/// across the reload of the school and hands them over when the new school starts; nothing is drawn
/// flying yet.
/// </summary>
public sealed class CardAnimationController
{
    static List<GameItem> keptForCityChange;

    [StaticReset]
    static void ResetStatics()
    {
        keptForCityChange = null;
    }

    public static CardAnimationController Instance => Singleton<CardAnimationController>.Get(static () => new CardAnimationController());

    /// <summary>The goods kept by a city change until the new school's start, or null.</summary>
    public static IReadOnlyList<GameItem> KeptForCityChange => keptForCityChange;

    /// <summary>How many flights were played (the city change's included).</summary>
    public int playedFlights { get; private set; }

    /// <summary>Flies the goods from a position; a city change keeps them for <see cref="PlayCardChangeCity"/>.</summary>
    public void PlayCardAddAnim(List<GameItem> items, bool isChangeCity, Vector3 startPosition, Transform target)
    {
        if (isChangeCity)
        {
            keptForCityChange = items ?? new List<GameItem>();
            return;
        }
        playedFlights++;
    }

    /// <summary>Flies a city change's kept goods from the screen centre and forgets them.</summary>
    public void PlayCardChangeCity()
    {
        if (keptForCityChange == null) return;
        keptForCityChange = null;
        playedFlights++;
    }
}
