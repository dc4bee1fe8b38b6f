namespace Quillmoor.Games.Destruct;

/// <summary>What a launcher fires, in the order of the destruct screen's tabs.</summary>
public enum ProjectileKind
{
    /// <summary>One shot, which falls once it has hit something.</summary>
    Single,

    /// <summary>Five shots, one every 0.1 s.</summary>
    Rapid,

    /// <summary>Three shots side by side: straight on, 10° to the left and 10° to the right.</summary>
    Triple,

    /// <summary>A bomb, which goes off 1 s after it first touches something.</summary>
    Bomb,

    /// <summary>Five shots 0.1 s apart, each turned by up to 2° at random.</summary>
    Spread,

    /// <summary>One shot that leaves at 100 units a second.</summary>
    Fast,
}

/// <summary>The figures of the six kinds.</summary>
public static class Projectiles
{
    public const int RapidCount = 5;
    public const float RapidDelay = 0.1f;
    public const int SpreadCount = 5;
    public const float SpreadDelay = 0.1f;
    public const float SpreadAngle = 2f;
    public const float TripleAngle = 10f;
    public const float TripleAhead = 2f;
    public const float FastSpeed = 100f;
    public const float ExplodeDelay = 1f;

    /// <summary>Pieces closer than this to a bomb are thrown; farther ones are untouched.</summary>
    public const float ExplodeRadius = 30f;

    /// <summary>The push of a bomb on a piece at its centre, per unit of distance, before it falls off with distance.</summary>
    public const float ExplodeStrength = 10f;

    /// <summary>The name of a kind in usage reports.</summary>
    public static string ItemName(ProjectileKind kind) => kind switch
    {
        ProjectileKind.Single => "Ball",
        ProjectileKind.Rapid => "Rapid",
        ProjectileKind.Triple => "Triple",
        ProjectileKind.Bomb => "Bomb",
        ProjectileKind.Spread => "Spread",
        _ => "Fast",
    };
}
