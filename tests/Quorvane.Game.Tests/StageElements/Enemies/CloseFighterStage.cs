using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

/// <summary>The stage documents of the close fighters' tests, and what they look at in the played stage.</summary>
internal static class CloseFighterStage
{
    /// <summary>A fighter one unit tall standing on the plain ground of <see cref="DeviceStage"/> (its top at −3.6).</summary>
    public static string Fighter(string kind, float x, string route = "") =>
        $$"""{ "kind": "{{kind}}", "position": [{{F(x)}}, -3.1], "size": [0.4, 1.0]{{(route.Length > 0 ? $", \"route\": {route}" : "")}} }""";

    /// <summary>
    /// Ground whose top is at −3.3 with a crack from <paramref name="crackLeft"/> to <paramref name="crackRight"/>
    /// that a line drawn into it stands in; a fighter at x = 0 on its left.
    /// </summary>
    public static string Cracked(string kind, float crackLeft, float crackRight) =>
        $$"""
        { "kind": "SquareStageBase", "position": [{{F((crackLeft - 2.8f) / 2f)}}, -4.2], "size": [{{F(crackLeft + 2.8f)}}, 1.8] },
        { "kind": "SquareStageBase", "position": [{{F((crackRight + 2.8f) / 2f)}}, -4.2], "size": [{{F(2.8f - crackRight)}}, 1.8] },
        { "kind": "SquareStageBase", "position": [{{F((crackLeft + crackRight) / 2f)}}, -4.7], "size": [{{F(crackRight - crackLeft)}}, 0.8] },
        { "kind": "{{kind}}", "position": [0, -2.8], "size": [0.4, 1.0] }
        """;

    /// <summary>A line standing in the crack from its floor to well above the fighters.</summary>
    public static Vector2[] WallIn(float crackLeft, float crackRight) =>
        [new((crackLeft + crackRight) / 2f, -4.15f), new((crackLeft + crackRight) / 2f, -1.9f)];

    public static T Fighter<T>(this DeviceStage stage) where T : EnemyPresenterBase =>
        stage.Game.World.FindComponents<T>().Single();

    public static GameObject Character(this DeviceStage stage) =>
        stage.Game.World.FindComponents<PlayerPresenter>().Single().GameObject;

    public static bool IsLimp(GameObject humanoid) => humanoid.GetComponentInChildren<CharacterRagdollPresenter>()!.IsRagdoll;

    /// <summary>The blood sprays under <paramref name="root"/> that are still there.</summary>
    public static IReadOnlyList<GameObject> BloodSprays(GameObject root) =>
        [.. root.SelfAndDescendants().Where(o => o.Name == "BloodSpray" && !o.IsDestroyed)];

    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
