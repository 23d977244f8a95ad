/*
 * Audits the stack templates held by the controller, first by structure and then by play. The
 * structural test inspects the templates directly; the play test clones each one into a single
 * running game, lets the scripted shooter work on it and counts the obstacles left. Place resets
 * the ball counts between stacks, so one result does not affect the next.
 */
using Game.Kestrane.Scripts;
using Platform.Core;
using Platform.Physics;

namespace Game.Kestrane.Tests;

/// <summary>Every stack the game can place is well formed and cleared by the scripted shooter within its balls.</summary>
public class StackValidatorTests
{
    [Fact]
    public void EveryStack_IsWellFormed()
    {
        using var game = new GameHost();
        var bc = game.Controller;

        Assert.Equal(24, bc.levelPrefabs.Count);
        Assert.Equal(6, bc.bossPrefabs.Count);
        foreach (var stack in bc.levelPrefabs.Concat(bc.bossPrefabs))
        {
            // The pattern also fails when the component is missing, since null does not match it.
            Assert.True(stack.GetComponent<NoOfBalls>() is { noOfBalls: >= 1 }, $"{stack.Name} grants no ball");
            // Inactive children are searched too, then dropped by their own ActiveSelf; kinematic
            // bodies are exempt because physics does not move them.
            foreach (var body in stack.GetComponentsInChildren<Body>(includeInactive: true).Where(b => !b.IsKinematic && b.SceneObject.ActiveSelf))
            {
                Assert.True(body.SceneObject.CompareTag("Obstacles"), $"{stack.Name}/{body.SceneObject.Name} moves but is not an obstacle");
            }

            foreach (var glass in stack.GetComponentsInChildren<GlassPieces>(includeInactive: true))
            {
                Assert.True(glass.piece is not null, $"{stack.Name}/{glass.SceneObject.Name} has no piece template");
            }
        }
    }

    [Fact]
    public void EveryStack_IsClearedByTheScriptedShooter_WithinItsBalls()
    {
        using var game = new GameHost(new Platform.JavaBridge.StandInProfile { GameList = "5,1", AdReady = new Dictionary<string, bool> { ["dj_mfzs"] = false } });
        game.Tap("MenuPanel/Play");
        var bc = game.Controller;
        // Failures are gathered rather than asserted in the loop, so one run reports every stack
        // that cannot be cleared.
        var failures = new List<string>();
        foreach (var template in bc.levelPrefabs.Concat(bc.bossPrefabs))
        {
            var stack = Place(bc, template);
            var shots = game.ClearStack();
            var left = GameHost.Obstacles().Length;
            var granted = stack.GetComponent<NoOfBalls>()!.noOfBalls;
            if (left > 0)
            {
                failures.Add($"{template.Name}: {left} obstacles left after {shots} of {granted} balls " + string.Join(" ", GameHost.Obstacles().Select(o => o.Name + "@" + o.Transform.Position)));
            }
        }

        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    // The stack goes in as the controller places one, with its checks held so the sub-level does not advance.
    private static SceneObject Place(ButtonCanvas bc, SceneObject template)
    {
        bc.initialized = false;
        Obj.Destroy(bc.currentPrefab);
        var stack = Obj.Clone(template);
        stack.SetActive(true);
        bc.currentPrefab = stack;
        // The shooter gets exactly what the stack grants; extra balls are zeroed next so none
        // carry over from the previous stack.
        bc.player!.noOfBalls = stack.GetComponent<NoOfBalls>()!.noOfBalls;
        bc.player.noOfExtraballs = 0;
        bc.player.start = true;
        return stack;
    }
}
