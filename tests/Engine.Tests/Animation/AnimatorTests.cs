/*
 * Tests the engine's Animator from the outside: which state it is in, how far along that state is,
 * which events reach the model's components, and how the pose lands on the bones of a PoseRig.
 * Most tests take their animator from Make, which puts a fresh Controller on a hero model; those
 * about shared states, single poses or JSON build their own. Each test opens a TestHost before it
 * creates objects, then moves time either by whole host frames or by calling Update with an exact
 * number of seconds. Parameters and Play calls are set first and judged after a step, since it is
 * the step that takes transitions and fires events.
 */
namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Records the animation events that reach the model, in order. The method names must equal the
    /// event names given in Controller: events find them by that text, so renaming one side still
    /// compiles but the events go astray.
    /// </summary>
    private sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> calls = [];
        private void Fire() => calls.Add("Fire");
        private void AttackAnimationEventType(string arg) => calls.Add("Type:" + arg);
    }

    /// <summary>
    /// Builds a new controller on every call, so a test may edit its states without touching
    /// another test. The order of additions matters: Idle is first and so is the starting state,
    /// and its Run transition is transitions[0], which one test rewrites.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.AddParameter("Run", AnimatorControllerParameterType.Bool);
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", 1f, true, AnimationPose.Idle);
        // A blend of 0 makes the switch complete within the step that takes it, so tests can check
        // the new state after one frame.
        idle.AddTransition("Run").If("Run").Blend(0f);
        idle.AddTransition("Attack").If("Attack").Blend(0f);
        layer.AddState("Run", 0.5f, true, AnimationPose.Run).AddTransition("Idle").IfNot("Run").Blend(0f);
        var attack = layer.AddState("Attack", 0.8f, false, AnimationPose.Attack);
        // Event times are fractions of the clip, not seconds: in this 0.8 second clip Fire comes
        // at 0.5 * 0.8 = 0.4 s and AttackEnd at 0.9 * 0.8 = 0.72 s. Read as seconds, 0.9 would lie
        // past the end of the clip.
        attack.AddEvent(0.5f, "Fire").AddEvent(0.9f, "AttackAnimationEventType", "AttackEnd");
        attack.AddTransition("Idle").AtExit(1f).Blend(0f);
        // No transition built here leads to Loop or Enter, or out of them, so a test that plays
        // one stays in it and can count its events undisturbed.
        layer.AddState("Loop", 1f, true, AnimationPose.Walk).AddEvent(0.5f, "Fire");
        layer.AddState("Enter", 2f, false, AnimationPose.Enter).AddEvent(0f, "Fire");
        // The upper layer starts at weight 0, which the layer weight test relies on.
        c.AddLayer("Upper", 0f, AvatarMaskPart.UpperBody).AddState("Aim", 1f, true, AnimationPose.Attack);
        return c;
    }

    /// <summary>
    /// The receiver sits on the same object as the animator and is added before any step, so even
    /// an event at time 0 finds it.
    /// </summary>
    private static (Animator animator, Receiver receiver) Make()
    {
        var model = PrimitiveModels.Build(ModelKind.Hero, Color.blue);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        return (animator, model.AddComponent<Receiver>());
    }

    [Fact]
    public void A_bool_moves_the_state_on_the_next_step_and_back()
    {
        using var t = new TestHost();
        var (a, _) = Make();
        a.SetBool("Run", true);
        // Setting the bool alone changes nothing yet; the state moves when the animator steps.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        t.Frame();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // A state answers to its short name and to its name with the layer in front.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Run"));
        a.SetBool("Run", false);
        t.Frame();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Names_edited_after_the_animator_has_stepped_count_at_the_next_step()
    {
        // The animator keeps each name's hash beside it; a changed name must not be read through
        // the old hash.
        using var t = new TestHost();
        var (a, _) = Make();
        var c = (AnimatorController)a.runtimeAnimatorController!;
        var idle = c.layers[0].states[0];
        // Goes to Run and back first, so that the transition has already been evaluated under its
        // old names before they are edited.
        a.SetBool("Run", true);
        t.Frame();
        a.SetBool("Run", false);
        t.Frame();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        var toRun = idle.transitions[0];
        toRun.destinationState = "Loop";
        toRun.conditions[0].parameter = "Attack";
        idle.tag = "Calm";
        // The tag is read with no step in between, so a renamed tag must count at once.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsTag("Calm"));
        a.SetBool("Run", true);
        t.Frame();
        // Run is true but the edited transition now asks for Attack, so staying in Idle shows that
        // the old condition name is gone.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Both of Idle's transitions now wait for Attack. The edited one is listed first and wins,
        // which gives Loop and not the Attack state.
        a.SetTrigger("Attack");
        t.Frame();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
    }

    [Fact]
    public void States_shared_by_two_controllers_read_each_animators_own_parameters_also_after_a_controller_changes()
    {
        // One idle state with its transition and one blend state with its tree, listed in two
        // controllers whose parameters lie in other orders: the names a shared state looks up
        // must land on each animator's own parameters, and on the new ones once a controller's
        // parameters change and its animator starts over.
        using var t = new TestHost();
        var idle = new AnimatorState { name = "Idle", length = 1f, loop = true, pose = AnimationPose.Idle };
        idle.AddTransition("Chase").If("Go").Blend(0f);
        var chase = new AnimatorState { name = "Chase", length = 1f, loop = true, pose = AnimationPose.Run };
        // The last number of each child acts as its speed, mixed by the blend value: at 1 the
        // state runs at 3 times speed, so 0.1 s covers 0.3 of the 1 second state; at 0.5 it runs
        // at (1 + 3) / 2 = 2 times, covering 0.2.
        chase.BlendBy("Blend").AddChild(AnimationPose.Walk, 0f, 1f).AddChild(AnimationPose.Run, 1f, 3f);
        AnimatorController Sharing(params string[] order)
        {
            var c = ScriptableObject.CreateInstance<AnimatorController>();
            foreach (var name in order)
                c.AddParameter(name, name == "Go" ? AnimatorControllerParameterType.Bool : AnimatorControllerParameterType.Float);
            var layer = c.AddLayer("Base Layer");
            layer.states.Add(idle);
            layer.states.Add(chase);
            return c;
        }
        Animator Animated(AnimatorController c)
        {
            var animator = PrimitiveModels.Build(ModelKind.Zombie, Color.green).AddComponent<Animator>();
            animator.runtimeAnimatorController = c;
            return animator;
        }
        var first = Sharing("Go", "Blend");
        // Pad pushes Go and Blend one position along, so a position remembered from the first
        // controller would hit the wrong parameter here.
        var second = Sharing("Pad", "Go", "Blend");
        var a = Animated(first);
        var b = Animated(second);
        // Steps both in turn, then tells how far each went in its state in a tenth of a second.
        (string a, float aTime, string b, float bTime) Step()
        {
            // A step of zero time takes any waiting transition first, so the tenth of a second
            // measured afterwards is spent wholly in one state. The difference stays valid across
            // a loop, because normalised time keeps counting past 1.
            a.Update(0f);
            b.Update(0f);
            float a0 = a.GetCurrentAnimatorStateInfo(0).normalizedTime, b0 = b.GetCurrentAnimatorStateInfo(0).normalizedTime;
            a.Update(0.1f);
            b.Update(0.1f);
            var ai = a.GetCurrentAnimatorStateInfo(0);
            var bi = b.GetCurrentAnimatorStateInfo(0);
            return (ai.IsName("Chase") ? "Chase" : "Idle", ai.normalizedTime - a0, bi.IsName("Chase") ? "Chase" : "Idle", bi.normalizedTime - b0);
        }
        void Expect((string a, float aTime, string b, float bTime) got, string aState, float aTime, string bState, float bTime)
        {
            Assert.Equal(aState, got.a);
            Assert.Equal(bState, got.b);
            Assert.Equal(aTime, got.aTime, 4);
            Assert.Equal(bTime, got.bTime, 4);
        }

        a.SetBool("Go", true);
        a.SetFloat("Blend", 1f);
        // Pad lies where the first controller has Go. Were the shared transition to read that
        // position, this 1 would pass for a true Go and send b to Chase; b must stay in Idle.
        b.SetFloat("Pad", 1f);
        Expect(Step(), "Chase", 0.3f, "Idle", 0.1f);
        b.SetBool("Go", true);
        b.SetFloat("Blend", 0.5f);
        Expect(Step(), "Chase", 0.3f, "Chase", 0.2f);

        // The first controller's parameters change order; its animator starts over on them.
        first.parameters.Reverse();
        // Starting over also clears Go, which is why a is expected back in Idle until the bool is
        // set again.
        a.Rebind();
        // Blend now lies where Go was, so its non-zero value would set off the transition if the
        // old position were still in use.
        a.SetFloat("Blend", 0.5f);
        Expect(Step(), "Idle", 0.1f, "Chase", 0.2f);
        a.SetBool("Go", true);
        Expect(Step(), "Chase", 0.2f, "Chase", 0.2f);
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Reads the trigger back through GetBool: once the transition has fired it is false, so one
    /// SetTrigger gives one attack.
    /// </summary>
    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        using var t = new TestHost();
        var (a, _) = Make();
        a.SetTrigger("Attack");
        t.Frame();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        Assert.False(a.GetBool("Attack"));
    }

    [Fact]
    public void A_clip_that_ends_leaves_by_its_exit_transition_and_its_events_fire_once_with_their_argument()
    {
        using var t = new TestHost();
        var (a, r) = Make();
        a.SetTrigger("Attack");
        // Half a second lies between the events at 0.4 s and 0.72 s, so only Fire has come. A full
        // second is past the 0.8 s clip, so the second event has fired and the exit transition has
        // led back to Idle.
        t.Seconds(0.5f);
        Assert.Equal(["Fire"], r.calls);
        t.Seconds(0.5f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(["Fire", "Type:AttackEnd"], r.calls);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_looping_state_counts_whole_passes_in_its_normalised_time_and_fires_its_events_once_per_pass()
    {
        using var t = new TestHost();
        var (a, r) = Make();
        a.Play("Loop", 0, 0f);
        a.Update(0f);
        // Nine quarter-second steps of a 1 second state give 2.25 passes. The event at half a pass
        // has been crossed at 0.5 and 1.5, hence two calls; the tenth step lands exactly on 2.5
        // and must already count as the third.
        for (int i = 0; i < 9; i++) a.Update(0.25f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(2.25f, info.normalizedTime, 4);
        Assert.Equal(0.25f, info.normalizedTime % 1f, 4);
        Assert.Equal(1f, info.length);
        Assert.Equal(2, r.calls.Count);
        a.Update(0.25f);
        Assert.Equal(3, r.calls.Count);
    }

    [Fact]
    public void Play_then_update_zero_shows_the_state_at_once_and_an_event_at_its_start_fires_on_the_first_step()
    {
        using var t = new TestHost();
        var (a, r) = Make();
        a.Play("Enter", 0, 0f);
        // A zero step shows the state but fires nothing, even though the event lies at time 0; it
        // comes with the first step that has a length.
        a.Update(0f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Enter"));
        Assert.Equal(0f, info.normalizedTime);
        Assert.Empty(r.calls);
        a.Update(0.1f);
        Assert.Equal(["Fire"], r.calls);
        // The start time given to Play is a fraction of the state: 0.5 of Enter's 2 seconds is 1
        // second in.
        a.Play("Enter", 0, 0.5f);
        a.Update(0f);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_cross_fade_is_a_transition_until_its_time_is_up()
    {
        using var t = new TestHost();
        var (a, _) = Make();
        a.CrossFadeInFixedTime("Run", 0.2f, 0);
        // Halfway through the 0.2 s fade, Run is still the next state. The following step brings
        // the total to 0.25 s, past the fade, and Run becomes the current one.
        a.Update(0.1f);
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Run"));
        a.Update(0.15f);
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void Speed_layers_and_clip_lengths()
    {
        using var t = new TestHost();
        var (a, _) = Make();
        a.speed = 2f;
        // At double speed 0.25 s counts as 0.5 s, half of the 1 second Idle state.
        a.Update(0.25f);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(1f, a.GetLayerWeight(0));
        Assert.Equal(0f, a.GetLayerWeight(1));
        // A weight above 1 is held at 1, and the base layer keeps weight 1 whatever it is given.
        a.SetLayerWeight(1, 3f);
        Assert.Equal(1f, a.GetLayerWeight(1));
        a.SetLayerWeight(0, 0f);
        Assert.Equal(1f, a.GetLayerWeight(0));
        // The clip list is derived from the states: a clip carries its state's name, length and
        // looping.
        var clip = a.runtimeAnimatorController!.animationClips.First(c => c.name == "Attack");
        Assert.Equal(0.8f, clip.length);
        Assert.False(clip.isLooping);
    }

    [Fact]
    public void Unknown_parameters_and_states_warn_instead_of_failing()
    {
        using var t = new TestHost();
        var (a, _) = Make();
        var warnings = new List<string>();
        Action<string, string, LogType> onLog = (m, _, type) => { if (type == LogType.Warning) warnings.Add(m); };
        Application.logMessageReceived += onLog;
        try
        {
            a.SetFloat("Nope", 1f);
            a.SetFloat("Nope", 1f);
            // Run exists but is a bool, so setting it as a float counts as a mistake too.
            a.SetFloat("Run", 1f);
            a.Play("Missing");
            Assert.Equal(0f, a.GetFloat("Nope"));
            // Five faulty calls give three warnings, which fits one for each of Nope, Run and
            // Missing: repeating a bad name every frame must not flood the log.
            Assert.Equal(3, warnings.Count);
        }
        finally { Application.logMessageReceived -= onLog; }
    }

    /// <summary>
    /// The model is built without a Receiver, so Enter's event at time 0 has nowhere to go. It must
    /// leave exactly one error in the host's list instead of throwing.
    /// </summary>
    [Fact]
    public void An_event_without_a_receiver_is_logged_as_an_error()
    {
        using var t = new TestHost();
        var model = PrimitiveModels.Build(ModelKind.Zombie, Color.green);
        var a = model.AddComponent<Animator>();
        a.runtimeAnimatorController = Controller();
        a.Play("Enter", 0, 0f);
        a.Update(0f);
        a.Update(0.1f);
        Assert.Single(t.Errors);
        Assert.Contains("has no receiver", t.Errors[0]);
    }

    [Fact]
    public void The_pose_moves_the_model_bones_from_rest()
    {
        using var t = new TestHost();
        var (a, _) = Make();
        var rig = a.GetComponent<PoseRig>()!;
        var leg = rig.Bone(BoneId.LegL)!;
        // Taken before the first step, while no pose has been applied yet.
        var rest = leg.localRotation;
        a.SetBool("Run", true);
        t.Seconds(0.1f);
        Assert.True(Quaternion.Angle(rest, leg.localRotation) > 5f);
        a.Play("Idle", 0, 0f);
        // Run must be cleared before the update; otherwise Idle's transition would be taken in
        // that same step and the running pose would come back.
        a.SetBool("Run", false);
        a.Update(0f);
        Assert.True(Quaternion.Angle(rest, leg.localRotation) < 1f);
    }

    [Theory]
    [InlineData("localRotation")]
    [InlineData("localPosition")]
    [InlineData("both")]
    public void A_bone_set_by_other_code_is_posed_again_even_when_its_pose_stands_still(string how)
    {
        // The downed pose does not move, so the rig leaves bones that already show it alone; a
        // bone turned or moved by a late script in between must still get its pose back.
        using var t = new TestHost();
        var model = PrimitiveModels.Build(ModelKind.Hero, Color.blue);
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.AddLayer("Base Layer").AddState("Down", 1f, true, AnimationPose.Downed);
        var a = model.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        var leg = a.GetComponent<PoseRig>()!.Bone(BoneId.LegL)!;
        // Lets the still pose settle, so that the values kept next are the posed ones and the rig
        // has no movement of its own left to apply.
        t.Frames(2);
        var (posed, at) = (leg.localRotation, leg.localPosition);
        if (how != "localPosition") leg.localRotation = Quaternion.Euler(0f, 90f, 0f);
        if (how != "localRotation") leg.localPosition += new Vector3(0f, 1f, 0f);
        t.Frame();
        Assert.True(Quaternion.Angle(posed, leg.localRotation) < 0.01f);
        Assert.Equal(at, leg.localPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bone_named_after_the_rig_has_posed_is_posed_from_the_next_frame(bool replacing)
    {
        // The downed pose stands still, so only a bone the rig has not posed yet is posed again:
        // one the figure lacked until now, or a new bone in place of one it already posed (which
        // is then left alone).
        using var t = new TestHost();
        var figure = new GameObject("figure");
        var rig = figure.AddComponent<PoseRig>();
        var hips = new GameObject("Hips").transform;
        hips.SetParent(figure.transform, false);
        rig.SetBone(BoneId.Hips, hips);
        var first = new GameObject("Leg_L").transform;
        first.SetParent(hips, false);
        if (replacing) rig.SetBone(BoneId.LegL, first);
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.AddLayer("Base Layer").AddState("Down", 1f, true, AnimationPose.Downed);
        figure.AddComponent<Animator>().runtimeAnimatorController = c;
        t.Frames(2);
        // Without SetBone the leg stays unturned even though it is named Leg_L; once registered,
        // the downed pose turns it by more than 45 degrees.
        Assert.Equal(replacing, Quaternion.Angle(Quaternion.Identity, first.localRotation) > 45f);

        var leg = new GameObject("Leg_L 2").transform;
        leg.SetParent(hips, false);
        rig.SetBone(BoneId.LegL, leg);
        // Puts the old leg back to no rotation, so that any later write by the rig would show up
        // in the last assertion.
        first.localRotation = Quaternion.Identity;
        t.Frame();
        Assert.True(Quaternion.Angle(Quaternion.Identity, leg.localRotation) > 45f);
        Assert.Equal(Quaternion.Identity, first.localRotation);
    }

    [Fact]
    public void A_bone_two_rigs_pose_gets_the_first_rigs_pose_back_when_the_second_stops()
    {
        using var t = new TestHost();
        var model = PrimitiveModels.Build(ModelKind.Hero, Color.blue);
        var down = ScriptableObject.CreateInstance<AnimatorController>();
        down.AddLayer("Base Layer").AddState("Down", 1f, true, AnimationPose.Downed);
        model.AddComponent<Animator>().runtimeAnimatorController = down;
        var leg = model.GetComponent<PoseRig>()!.Bone(BoneId.LegL)!;
        var rest = leg.localRotation;
        var other = new GameObject("other rig");
        other.AddComponent<PoseRig>().SetBone(BoneId.LegL, leg);
        var still = ScriptableObject.CreateInstance<AnimatorController>();
        still.AddLayer("Base Layer").AddState("Still", 1f, true, AnimationPose.None);
        var second = other.AddComponent<Animator>();
        second.runtimeAnimatorController = still;
        t.Frames(2);
        // The second rig's None pose holds the leg at rest, so while both run it has the last word
        // over the downed pose.
        Assert.True(Quaternion.Angle(rest, leg.localRotation) < 0.01f);
        // With the second animator off, the first rig must notice that the leg no longer shows its
        // pose and write it again, although that pose itself never moves.
        second.enabled = false;
        t.Frame();
        Assert.True(Quaternion.Angle(rest, leg.localRotation) > 45f);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("destroyed while switched off")]
    [InlineData("replaced by another kind of transform")]
    public void A_posed_bone_that_is_destroyed_is_not_posed_again(string how)
    {
        // A walking leg turns every frame (a switched-off one too); once its object is gone its
        // transform keeps its last pose, and a transform put in its place is not the rig's bone.
        using var t = new TestHost();
        var template = TemplateScope.Build(() =>
        {
            var root = new GameObject("figure");
            var rig = root.AddComponent<PoseRig>();
            var hips = new GameObject("Hips").transform;
            hips.SetParent(root.transform, false);
            rig.SetBone(BoneId.Hips, hips);
            var leg = new GameObject("Leg_L");
            leg.transform.SetParent(hips, false);
            rig.SetBone(BoneId.LegL, leg.transform);
            if (how == "destroyed while switched off") leg.SetActive(false);
            return root;
        });
        var figure = Object.Instantiate(template);
        var c = ScriptableObject.CreateInstance<AnimatorController>();
        c.AddLayer("Base Layer").AddState("Walk", 1f, true, AnimationPose.Walk);
        figure.AddComponent<Animator>().runtimeAnimatorController = c;
        var bone = figure.GetComponent<PoseRig>()!.Bone(BoneId.LegL)!;
        t.Frames(3);
        var walking = bone.localRotation;
        t.Frame();
        // Shows that the rig really drives this bone in each case, switched off or not; without it
        // the checks after the removal would pass for a bone that was never posed.
        Assert.NotEqual(walking, bone.localRotation);

        var leg = bone.gameObject;
        Transform? after = null;
        // Adding a RectTransform swaps out the object's plain Transform, so bone still refers to
        // the old one while after is the newcomer.
        if (how == "replaced by another kind of transform") after = leg.AddComponent<RectTransform>();
        else Object.DestroyImmediate(leg);
        var (last, afterPose) = (bone.localRotation, after.Alive() ? after.localRotation : default);
        t.Frames(3);
        Assert.Equal(last, bone.localRotation);
        if (after.Alive()) Assert.Equal(afterPose, after.localRotation);
    }

    /// <summary>
    /// Poses, parameter types and condition modes are given by name in the JSON. The animator sits
    /// on a bare object, so the state logic has to work without a model.
    /// </summary>
    [Fact]
    public void A_controller_can_be_read_from_json()
    {
        const string json = """
            {
              "parameters": [ { "name": "Death", "type": "Bool" } ],
              "layers": [ { "name": "Base Layer", "states": [
                { "name": "Idle", "length": 1, "loop": true, "transitions": [
                  { "destinationState": "Die", "duration": 0, "conditions": [ { "mode": "If", "parameter": "Death" } ] } ] },
                { "name": "Die", "length": 1.5, "pose": "Death" } ] } ]
            }
            """;
        using var t = new TestHost();
        var controller = JsonAssets.FromJson<AnimatorController>(json, "Zombie");
        Assert.NotNull(controller);
        var a = new GameObject("m").AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        a.SetBool("Death", true);
        // The one step is enough to reach Die, since the transition's duration is 0.
        a.Update(0.1f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Die"));
        Assert.Equal(1.5f, info.length);
    }

    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Run")]
    public void A_re_enabled_animator_starts_over_unless_told_to_keep_its_state(bool keep, string expected)
    {
        using var t = new TestHost();
        var (a, _) = Make();
        a.keepAnimatorStateOnDisable = keep;
        a.SetBool("Run", true);
        t.Frame();
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        // Checked without another frame, so the restart must happen on switching off and on, not
        // at the next step. Starting over clears the parameters along with the state; otherwise a
        // Run left true would send it straight back to Run.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(expected));
        Assert.Equal(keep, a.GetBool("Run"));
    }
}
