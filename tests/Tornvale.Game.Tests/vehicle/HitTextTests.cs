using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class HitTextTests
{
    [Fact]
    public void The_text_pops_up_turned_and_jittered_above_its_place_and_removes_itself_after_1_5_s()
    {
        using var host = new HeadlessHost();
        host.BuildScene("2", () => { });
        var template = new Template("hit text", () =>
        {
            var text = new GameObject("Hit Text");
            text.AddComponent<HitText>();
            return text;
        });

        GameObject popped = GameObject.Instantiate(template, new Vector3(10f, 0f, 20f), Quaternion.Identity);

        Vector3 p = popped.Transform.Position;
        Assert.InRange(p.X, 5f, 15f);
        Assert.Equal(500f, p.Y);
        Assert.InRange(p.Z, 15f, 25f);
        Assert.Equal(270f, popped.Transform.EulerAngles.Y, 2);

        host.StepSeconds(1.4f);
        Assert.True(popped.IsAlive);
        host.StepSeconds(0.2f);
        Assert.False(popped.IsAlive);
    }
}
