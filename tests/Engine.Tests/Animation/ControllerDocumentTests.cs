/*
 * Loads animator controllers from JSON and checks both what they do and how a broken one is
 * refused. The first test steps the game's own figure and watches its states, bones and clip
 * events through an EventReceiver. The other two write small documents into a temporary content
 * root, then build a HeadlessHost on that root, and only then call Content.Load, because the host
 * decides where content is looked up.
 */
using Gorehouse.Engine;
using Gorehouse.Engine.Tests.ContentTests;

namespace Gorehouse.Engine.Tests.Animation;

public class ControllerDocumentTests
{
    [Fact]
    public void The_figure_walks_on_its_bool_flinches_on_its_hit_layer_and_steps_by_clip_events()
    {
        var host = HeadlessHost.WithGameContent();
        var figure = EngineObject.Instantiate(Content.LoadTemplate("animation/figures/figure"));
        var animator = figure.GetComponent<Animator>();
        var receiver = figure.AddComponent<EventReceiver>();
        var arm = figure.transform.Find("Body/Arm");
        // Taken before the first step, while no clip has moved the body yet.
        float restY = figure.transform.Find("Body").localPosition.Y;

        host.Step(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Stand"));
        Assert.NotEqual(0f, arm.localRotation);
        Assert.True(figure.transform.Find("Body").localPosition.Y > restY - 1e-4f);

        animator.SetBool("walk", true);
        // Two steps leave the blend unfinished, so the current state is still the old one and Walk
        // has to be asked for as the next state.
        host.Step(2);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Walk"));
        host.Step(64);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base.Walk"));
        Assert.Equal(3, receiver.calls.Count(c => c == "Step")); // at 0, 0.5 and 1 of 66/64 s walked

        int hit = animator.GetLayerIndex("Hit");
        animator.SetLayerWeight(hit, 1f);
        animator.Play("Flinch", hit, 0f);
        // Flinch has to outlast these 8 steps (0.125 s) and be over after 40 (0.625 s). Nothing
        // here asks for Empty, so the layer must get back there by itself.
        host.Step(8);
        Assert.True(animator.GetCurrentAnimatorStateInfo(hit).IsName("Flinch"));
        host.Step(32);
        Assert.True(animator.GetCurrentAnimatorStateInfo(hit).IsName("Empty"));
    }

    /// <summary>
    /// Each row gives the inside of the one transition object and a part of the message it must
    /// cause. The later rows use the valid target "A", so that only the condition or the unknown
    /// key can be at fault.
    /// </summary>
    [Theory]
    [InlineData("\"to\": \"Nowhere\"", "state \"A\", transitions[0]: no state \"Nowhere\" in the layer")]
    [InlineData("\"to\": \"A\", \"conditions\": [ { \"parameter\": \"missing\", \"mode\": \"If\" } ]", "conditions[0]: no parameter \"missing\"")]
    [InlineData("\"to\": \"A\", \"conditions\": [ { \"parameter\": \"speed\", \"mode\": \"If\" } ]", "\"speed\" is a Float, not a Bool or Trigger")]
    [InlineData("\"to\": \"A\", \"color\": 3", "layers[0].states[0].transitions")]
    public void A_broken_controller_fails_at_load_naming_the_file_and_the_place(string transition, string expected)
    {
        // With two dollar signs only the double braces insert the row's text; single braces stay
        // plain JSON.
        using var content = new TempContent().Write("animation/broken.json", $$"""
            { "type": "AnimatorController",
              "parameters": [ { "name": "speed", "type": "Float" } ],
              "layers": [ { "name": "Base", "states": [ { "name": "A", "transitions": [ { {{transition}} } ] } ] } ] }
            """);
        _ = new HeadlessHost(contentRoot: content.root);
        var e = Assert.Throws<ContentException>(() => Content.Load<AnimatorController>("animation/broken"));
        Assert.Contains("content/animation/broken.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Behaviours_in_a_document_bind_their_fields_and_unknown_types_fail()
    {
        using var content = new TempContent()
            .Write("animation/with-behaviour.json", """
                { "type": "AnimatorController",
                  "layers": [ { "name": "Base", "groups": [ { "name": "G", "behaviours": [ { "type": "NoticeRecorder", "label": "g" } ],
                                "states": [ { "name": "A", "behaviours": [ { "type": "NoticeRecorder", "label": "a" } ] } ] } ] } ] }
                """)
            .Write("animation/unknown.json", """
                { "type": "AnimatorController", "layers": [ { "name": "Base", "states": [ { "name": "A", "behaviours": [ { "type": "Nope" } ] } ] } ] }
                """);
        _ = new HeadlessHost(contentRoot: content.root);
        var controller = Content.Load<AnimatorController>("animation/with-behaviour");
        var animator = new SceneObject("F").AddComponent<Animator>();
        animator.controller = controller;
        // The group's behaviour comes before that of the state inside it, and each label shows
        // that the field was filled from the document.
        Assert.Equal(new[] { "g", "a" }, animator.GetBehaviours<NoticeRecorder>().Select(b => b.label));
        // No step has run: the default state can be read as soon as the controller is assigned,
        // under its group's name.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("G.A"));
        var e = Assert.Throws<ContentException>(() => Content.Load<AnimatorController>("animation/unknown"));
        Assert.Contains("no state behaviour type \"Nope\"", e.Message);
    }
}
