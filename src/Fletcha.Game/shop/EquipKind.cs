namespace Fletcha.Game.shop;

/// <summary>
/// One row of the carousels' table: everything in which the bow, arrow, sight and archer carousels differ.
/// The ids run from 1 to <see cref="Count"/>.
/// </summary>
public sealed class EquipKind
{
    /// <summary>"bow", "arrow", "sight", "hero": for logs and object names.</summary>
    public required string Kind { get; init; }

    /// <summary>How many items of the kind there are (read when a carousel is created).</summary>
    public required Func<int> Count { get; init; }

    /// <summary>Template path of item k: this prefix followed by k.</summary>
    public required string ModelPrefix { get; init; }

    /// <summary>Sets a model up once it hangs under the carousel's pivot (its world placement kept).</summary>
    public required Action<GameObject> SetUpModel { get; init; }

    public required Func<int, string> Title { get; init; }
    public required Func<int, int> Price { get; init; }

    /// <summary>The property line ("Range:  30 m"); null for a kind that has none.</summary>
    public Func<int, string>? Desc { get; init; }

    /// <summary>A second property line under <see cref="Desc"/>, or none.</summary>
    public Func<int, string>? Extra { get; init; }

    /// <summary>Seconds left on the owned copy (negative: for ever); null for a kind that is never timed.</summary>
    public Func<int, float>? RemainSeconds { get; init; }

    public required Func<int, bool> Owns { get; init; }
    public required Func<int, bool> IsEquipped { get; init; }

    /// <summary>Owned for ever, bought with coins.</summary>
    public required Action<int> Unlock { get; init; }
    public required Action<int> Equip { get; init; }

    /// <summary>The video position this carousel's rewarded videos are asked under.</summary>
    public required string VideoPos { get; init; }

    /// <summary>What a watched video gives for item k.</summary>
    public required Action<int> VideoReward { get; init; }

    /// <summary>Whether showing another item restarts the shop camera's bow zoom.</summary>
    public bool PostsBowTab { get; init; }

    /// <summary>Whether the pivot is placed at the carousel's pivot position when first enabled.</summary>
    public bool PlacesPivot { get; init; }

    /// <summary>Reads and clears a one-shot "open on the next item" flag; null for kinds without one.</summary>
    public Func<bool>? TakeScrollNext { get; init; }
}
