/*
 * Pins down how the message bus treats its handlers: the order they run in, changes made during a
 * raise, and handlers whose parameters do not fit. Handlers are registered per MsgType and run
 * synchronously inside CallMsg, writing to the shared calls list that the tests compare
 * afterwards. Mismatches are not thrown at the raiser but end up in host.Errors. Several tests fix
 * behaviour that game code may rely on, so a change to the bus's loop shows up here.
 */
namespace GameTests.framework;

public class MsgManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this list starts empty and the
    /// host is new every time; Dispose ends that host.
    /// </summary>
    private readonly List<string> calls = [];
    private readonly GameTestHost host = new(_ => { });

    public void Dispose() => host.Dispose();

    private static MsgManager Bus => MsgManager.Instance;

    private void A(int c, int l) => calls.Add($"A {c}-{l}");
    private void B(int c, int l) => calls.Add($"B {c}-{l}");
    private void C(int c, int l) => calls.Add($"C {c}-{l}");

    [Fact]
    public void Handlers_run_in_registration_order_on_the_raisers_stack()
    {
        Bus.RegisterMsg<int, int>(MsgType.OnEnterLevel, A);
        Bus.RegisterMsg<int, int>(MsgType.OnEnterLevel, B);
        Bus.RegisterMsg<int, int>(MsgType.OnEnterLevel, C);
        Bus.CallMsg(MsgType.OnEnterLevel, 1, 2);
        Assert.Equal(["A 1-2", "B 1-2", "C 1-2"], calls);
    }

    [Fact]
    public void Raising_an_id_nobody_registered_does_nothing()
    {
        // Tried with and without an argument, since the two go through different overloads.
        Bus.CallMsg(MsgType.OnBossAppear);
        Bus.CallMsg(MsgType.OnLeaveDistanceChange, 3f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_handler_registered_twice_runs_twice_and_one_removal_leaves_one()
    {
        Bus.RegisterMsg<int, int>(MsgType.OnPassLayer, A);
        Bus.RegisterMsg<int, int>(MsgType.OnPassLayer, A);
        Bus.CallMsg(MsgType.OnPassLayer, 1, 1);
        Bus.RemoveSingleMsg<int, int>(MsgType.OnPassLayer, A);
        Bus.CallMsg(MsgType.OnPassLayer, 2, 2);
        Assert.Equal(["A 1-1", "A 1-1", "A 2-2"], calls);
    }

    [Fact]
    public void A_handler_added_during_a_raise_runs_in_that_raise()
    {
        Bus.RegisterMsg(MsgType.CheckRankGuide, () =>
        {
            calls.Add("first");
            // The new handler joins the list while it is being walked and still runs, so the raise
            // follows the live list and not a copy. The count check stops later raises from adding
            // more.
            if (calls.Count == 1) Bus.RegisterMsg(MsgType.CheckRankGuide, () => calls.Add("added"));
        });
        Bus.CallMsg(MsgType.CheckRankGuide);
        Assert.Equal(["first", "added"], calls);
    }

    [Fact]
    public void A_handler_removing_itself_at_the_front_makes_the_next_one_skip_that_raise()
    {
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            Bus.RemoveSingleMsg(MsgType.OnLoginGame, self!);
        };
        Bus.RegisterMsg(MsgType.OnLoginGame, self);
        Bus.RegisterMsg(MsgType.OnLoginGame, () => calls.Add("next"));
        // First raise: self runs at index 0 and removes itself, next moves down to index 0, and
        // the walk goes on at index 1, past the end. Only the second raise reaches next, hence one
        // entry from each.
        Bus.CallMsg(MsgType.OnLoginGame);
        Bus.CallMsg(MsgType.OnLoginGame);
        Assert.Equal(["self", "next"], calls);
    }

    [Fact]
    public void A_wrong_signature_handler_stops_the_raise_after_the_earlier_handlers()
    {
        Bus.RegisterMsg<int, int>(MsgType.OnEnterLevel, A);
        Bus.RegisterMsg<int>(MsgType.OnEnterLevel, level => calls.Add("wrong"));
        Bus.RegisterMsg<int, int>(MsgType.OnEnterLevel, C);
        Bus.CallMsg(MsgType.OnEnterLevel, 1, 3);
        // The handler taking one int does not fit the two-int raise. It is not called, C behind it
        // is not reached, and one error naming the message is logged.
        Assert.Equal(["A 1-3"], calls);
        var error = Assert.Single(host.Errors);
        Assert.Contains("OnEnterLevel", error);
    }

    [Fact]
    public void Signatures_must_match_exactly_not_by_variance()
    {
        // C# would let an Action<object> serve as an Action<string>, so an ordinary type test
        // would accept this handler; the bus must compare the exact delegate type.
        Bus.RegisterMsg<object>(MsgType.OnKillMonster, id => calls.Add("object handler"));
        Bus.CallMsg(MsgType.OnKillMonster, "Boss_001");
        Assert.Empty(calls);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Handlers_of_different_arities_share_one_registration_order()
    {
        Bus.RegisterMsg<CharacterRecordStandIn, float, float, int>(MsgType.OnCharaSkillInCd, (r, cd, d, id) => calls.Add($"{r.uid} {cd} {d} {id}"));
        // The type arguments are inferred from these values, so the f suffixes matter: a plain 35
        // would be an int and no longer match the handler.
        Bus.CallMsg(MsgType.OnCharaSkillInCd, new CharacterRecordStandIn { uid = 9 }, 35f, 5f, 106201);
        Assert.Equal(["9 35 5 106201"], calls);
    }

    internal sealed class CharacterRecordStandIn
    {
        public int uid;
    }

    [Fact]
    public void Every_id_keeps_its_declared_number()
    {
        Assert.Equal(43, Enum.GetValues<MsgType>().Length);
        Assert.Equal(19, (int)MsgType.OnEndLevel);
        Assert.Equal(36, (int)MsgType.OnCharaSkillInCd);
        Assert.Equal(42, (int)MsgType.OnBossAppearTran);
        // Numbers must run from 0 to 42 without gaps or repeats. Adding a member in the middle
        // shifts those after it and breaks the fixed values above; adding one at the end still
        // needs the count of 43 raised.
        Assert.Equal(Enumerable.Range(0, 43), Enum.GetValues<MsgType>().Select(v => (int)v));
    }
}
