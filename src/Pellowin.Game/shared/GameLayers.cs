using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The one table of physics layers and which pairs meet. Every collider of the game takes its
/// layer from here; each sensor sits on a layer that meets only what its reaction needs.
/// </summary>
public static class GameLayers
{
    /// <summary>Level ground, walls, solid blocks and platforms; ray casts look here.</summary>
    public const int Default = Layers.Default;
    /// <summary>The player's own body.</summary>
    public const int Player = 1;
    /// <summary>The player's floor sensor: it meets level geometry and the things the player stands on.</summary>
    public const int PlayerSensor = 2;
    public const int Enemy = 3;
    /// <summary>Enemies' own sensors (ledge and wall feelers).</summary>
    public const int EnemySensor = 4;
    /// <summary>Pickups: fruits, food, lives, keys. Only the player picks them up.</summary>
    public const int Item = 5;
    /// <summary>Hazards and deadly parts of traps.</summary>
    public const int Trap = 6;
    public const int Projectile = 7;
    /// <summary>Pieces, dead enemies and other things that only fall away.</summary>
    public const int Debris = 8;
    /// <summary>Zones that only the player's body enters (checkpoints, teleports, escalators' sensors).</summary>
    public const int PlayerZone = 9;
    /// <summary>The player's wall sensor: level geometry (walls) and teleporters, nothing else.</summary>
    public const int PlayerWallSensor = 10;
    /// <summary>Teleporter zones, which the player enters with its wall sensor.</summary>
    public const int Teleport = 11;
    /// <summary>Traps' feelers (the circling saw's): level geometry only, so nothing passing by turns them.</summary>
    public const int TrapSensor = 12;
    /// <summary>Arrows: they stick in level geometry, the player and items (keys, lives), so they meet all three.</summary>
    public const int Arrow = 13;

    private static readonly (int Layer, string Name, int[] Meets)[] Table =
    {
        (Default,      "Default",      new[] { Default, Player, PlayerSensor, Enemy, EnemySensor, Item, Trap, Projectile, PlayerWallSensor, TrapSensor, Arrow }),
        (Player,       "Player",       new[] { Default, Enemy, Item, Trap, Projectile, PlayerZone, Arrow }),
        (PlayerSensor, "PlayerSensor", new[] { Default }),
        (Enemy,        "Enemy",        new[] { Default, Player, EnemySensor }),
        (EnemySensor,  "EnemySensor",  new[] { Default, Enemy }),
        (Item,         "Item",         new[] { Default, Player, Arrow }),
        (Trap,         "Trap",         new[] { Default, Player }),
        (Projectile,   "Projectile",   new[] { Default, Player }),
        (Debris,       "Debris",       Array.Empty<int>()),
        (PlayerZone,   "PlayerZone",   new[] { Player }),
        (PlayerWallSensor, "PlayerWallSensor", new[] { Default, Teleport }),
        (Teleport,     "Teleport",     new[] { PlayerWallSensor }),
        (TrapSensor,   "TrapSensor",   new[] { Default }),
        (Arrow,        "Arrow",        new[] { Default, Player, Item }),
    };

    public static CollisionMatrix CreateMatrix()
    {
        var matrix = new CollisionMatrix();
        for (var a = 0; a < Layers.Count; a++)
            for (var b = 0; b < Layers.Count; b++)
                matrix.Set(a, b, false);
        foreach (var (layer, name, meets) in Table)
        {
            matrix.Name(layer, name);
            foreach (var other in meets) matrix.Set(layer, other, true);
        }
        return matrix;
    }
}
