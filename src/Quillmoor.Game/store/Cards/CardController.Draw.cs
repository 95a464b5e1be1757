using Quillmoor.Engine;
using Quillmoor.Services;

namespace Quillmoor.Store;

public sealed partial class CardController
{
    /// <summary>
    /// Hands out a grant's cards: blue, then purple, then gold, each colour spread over a few different
    /// cards of its pool by the draw rules. Adds the copies to the owned counts and returns one pair per card.
    /// Cards of lessons not yet revealed and cards at their maximum never enter a pool; copies a pool cannot
    /// take are not given.
    /// </summary>
    public List<CardCountPair> DrawRandomNewCards(int blueCardsNum, int purpleCardsNum, int goldCardsNum)
    {
        var result = new List<CardCountPair>();
        foreach (var (quality, need) in new[] { (Card.CardQuality.Blue, blueCardsNum), (Card.CardQuality.Purple, purpleCardsNum), (Card.CardQuality.Gold, goldCardsNum) })
        {
            var pool = Pool(quality);
            if (pool.Count > 0) result.AddRange(RandomDrawResult(pool, need));
        }
        var total = 0;
        foreach (var pair in result)
        {
            Debug.Log($"drawResult cardId: {pair.card.id}, count: {pair.count}");
            total += pair.count;
        }
        Debug.Log($"drawResult totalCardCount: {total}");
        if (blueCardsNum > 0 || purpleCardsNum > 0 || goldCardsNum > 0) ReportDraw(result);
        return result;
    }

    List<Card> Pool(Card.CardQuality quality)
    {
        var pool = new List<Card>();
        if (!qualityCards.TryGetValue(quality, out var list)) return pool;
        var revealed = StoreDataWrapper.hasShowLessonCardGroupMaxIndex;
        foreach (var card in list)
        {
            if (card.IsLessonCard() && card.lessonIndex > revealed) continue;
            if (card.GetOwnedCardNum() >= card.GetMaxCardNum()) continue;
            pool.Add(card);
        }
        return pool;
    }

    /// <summary>The number of different cards a draw of this many cards spreads over: the first rule that covers it, else 1.</summary>
    public int GetOpenCardCollectionNeedNumOfType(int cardNum)
    {
        foreach (var rule in cardDataConfig?.open_card_collection_config_list ?? new List<OpenCardCollectionConfig>())
            if (rule.Covers(cardNum)) return Rng.Range(rule.min_num_of_type, rule.max_num_of_type + 1);
        return 1;
    }

    /// <summary>One pass over a pool (cards that reach their maximum leave it); further passes top up what is still owed.</summary>
    List<CardCountPair> RandomDrawResult(List<Card> pool, int need)
    {
        var pairs = new List<CardCountPair>();
        if (need <= 0 || pool.Count == 0) return pairs;
        var types = GetOpenCardCollectionNeedNumOfType(need);
        var chosen = new List<Card>(pool);
        while (chosen.Count > types || chosen.Count > need) chosen.RemoveAt(Rng.Range(0, chosen.Count));
        var share = Math.Max(1, need / chosen.Count);
        foreach (var card in chosen)
        {
            if (need <= 0) break;
            var add = Math.Min(need, share + Rng.Range(0, 3));
            var owned = card.GetOwnedCardNum();
            var room = card.GetMaxCardNum() - owned;
            if (add >= room)
            {
                add = room;
                pool.Remove(card);
            }
            Debug.Log($"{card.id} beforeAddOwnedNum : {owned}");
            var now = card.AddOwnedCardNum(add);
            Debug.Log($"{card.id} curOwnedNum : {now}");
            need -= add;
            pairs.Add(new CardCountPair { card = card, count = add });
        }
        if (need > 0)
            foreach (var more in RandomDrawResult(pool, need))
            {
                var same = pairs.Find(p => p.card == more.card);
                if (same != null) same.count += more.count;
                else pairs.Add(more);
            }
        return pairs;
    }

    /// <summary>Reports every card's level (card_owned_N) and the draw (card_add_N), ten parameters to an event.</summary>
    void ReportDraw(List<CardCountPair> result)
    {
        var owned = new List<(string, long)>();
        foreach (var group in cardGroups)
            foreach (var card in group.cards) owned.Add((card.id, card.GetCardLevel()));
        SendInTens("card_owned_", owned);
        SendInTens("card_add_", result.Select(p => (p.card.id, (long)p.count)).ToList());
    }

    static void SendInTens(string prefix, List<(string name, long value)> records)
    {
        for (var start = 0; start < records.Count; start += 10)
        {
            var e = Analytics.CreateEvent(prefix + (start / 10));
            foreach (var (name, value) in records.Skip(start).Take(10)) e.Record(name, value);
            e.Send(AnalyticsEvent.ReportPlatform.Firebase);
        }
    }
}
