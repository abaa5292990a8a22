using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Parent of the level's enemies; puts them back as they were at every respawn.</summary>
public sealed class EnemyHolder : Behaviour
{
    /// <summary>The holder's object name, which the level files' enemies layer goes under.</summary>
    public const string ObjectName = "EnemyHolder";

    public SceneObject[] enemies = [];
    public int totalChild;
    public Vector3[] posEnemies = [];

    public override void OnStarted()
    {
        totalChild = Transform.ChildCount;
        enemies = new SceneObject[totalChild];
        posEnemies = new Vector3[totalChild];
        for (var i = 0; i < totalChild; i++)
        {
            enemies[i] = SceneObject.GetChild(i);
            posEnemies[i] = enemies[i].Transform.Position;
        }
    }

    /// <summary>Stomped enemies come back and living ones jump home; nothing else of theirs is reset.</summary>
    public void RebuildEnemy()
    {
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = enemies[i];
            if (enemy.Runtime is null) continue; // removed from the scene since the start
            enemy.SetActive(false);
            enemy.SetActive(true);
            enemy.Transform.Position = posEnemies[i];
        }
    }
}
