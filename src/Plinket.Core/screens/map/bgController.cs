using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Picks the background picture by level: levels up to 20 have the first, then every fifteen levels the next,
/// up to level 200; beyond that the picture is left as it is.
/// </summary>
public sealed class bgController : Component
{
    public SpriteRenderer? current_Bgsprite;

    /// <summary>The thirteen backgrounds, in level order.</summary>
    public string[] levels_Bgsprite = [.. Enumerable.Range(1, Pictures.BackgroundCount).Select(Pictures.Background)];

    protected override void Awake() => current_Bgsprite = GetComponent<SpriteRenderer>();

    protected override void Start() => changeBGSprite();

    public void changeBGSprite()
    {
        var index = IndexFor(StageLoader.instance?.Stage ?? 0);
        if (current_Bgsprite is not null && index is int i && i < levels_Bgsprite.Length)
        {
            current_Bgsprite.sprite = levels_Bgsprite[i];
        }
    }

    /// <summary>The background of a level, or none past level 200.</summary>
    public static int? IndexFor(int level) => level switch
    {
        <= 20 => 0,
        > 200 => null,
        _ => (level - 21) / 15 + 1,
    };
}
