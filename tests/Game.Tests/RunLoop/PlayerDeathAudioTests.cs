/*
 * Checks how a blood event given by name finds its source under the controller, using
 * SourceOfBlood.objectsScene as the record of what was started.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.RunLoop;

public class PlayerDeathAudioTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void A_blood_event_starts_the_source_named_by_its_object_or_its_own_name()
    {
        var controller = new SceneObject("Fatality").AddComponent<PlayerDeathAudio>();
        SourceOfBlood Source(string objectName, string nameSource)
        {
            var obj = new SceneObject(objectName);
            obj.transform.SetParent(controller.transform, false);
            var source = obj.AddComponent<SourceOfBlood>();
            source.nameSource = nameSource;
            return source;
        }
        var neck = Source("Neck", "neckBlood");
        var mouth = Source("Mouth", "");
        // The later call for "Mouth" must still list this source, so the lookup has to reach
        // inactive children too.
        mouth.gameObject.SetActive(false);
        host.Step();

        // The list is static and may already hold entries, so it is emptied to count only what
        // PlayBlood adds.
        SourceOfBlood.objectsScene.Clear();
        controller.PlayBlood("neckBlood");
        Assert.Equal([neck], SourceOfBlood.objectsScene);
        controller.PlayBlood("Mouth");
        Assert.Equal([neck, mouth], SourceOfBlood.objectsScene);
        controller.PlayBlood("nothing");
        Assert.Equal(2, SourceOfBlood.objectsScene.Count);
    }
}
