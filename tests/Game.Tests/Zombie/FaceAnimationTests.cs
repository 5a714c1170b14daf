using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Zombie;

public class FaceAnimationTests
{
    [Fact]
    public void A_new_run_forgets_where_the_parts_of_the_last_run_were_to_go_back_to()
    {
        new HeadlessHost();
        var face = new FaceAnimation();
        var head = new SceneObject("Head").transform;
        face.OnPlay(1f);
        face.OnLateUpdate(head, -2f, true);
        // Nothing else turned the head since: it is brought back to its start and will stay there when stopped.
        face.OnLateUpdate(head, -2f, true);
        face.Stop(null);
        Assert.Equal(0f, head.localRotation);

        var other = new SceneObject("Other").transform;
        other.localRotation = 30f;
        face.OnPlay(1f);
        face.OnLateUpdate(other, -2f, true);
        other.localRotation = 45f;
        face.Stop(null);

        Assert.Equal(45f, other.localRotation);
    }
}
