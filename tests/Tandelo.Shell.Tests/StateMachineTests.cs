/*
 * Checks which hooks a StateMachine runs on its states, in what order, and what CurrentState and
 * PreviousState hold afterwards. The states in a test write into one shared list, so a sequence
 * that crosses from one state to another is compared as a single journal. A test builds the
 * machine, drives it with ChangeState and the update calls, then reads the journal and the two
 * properties.
 */
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

public class StateMachineTests
{
    /// <summary>
    /// Overrides the hooks to append the state's name and the hook to a list owned by the test, so
    /// "Idle.Exit" tells both who was called and how.
    /// </summary>
    private sealed class JournalState : State
    {
        private readonly string name;
        private readonly List<string> journal;

        public JournalState(string name, List<string> journal)
        {
            this.name = name;
            this.journal = journal;
        }

        public override void Enter() => journal.Add(name + ".Enter");

        public override void Exit() => journal.Add(name + ".Exit");

        public override void HandleInput() => journal.Add(name + ".HandleInput");

        public override void LogicUpdate() => journal.Add(name + ".LogicUpdate");

        public override void PhysicsUpdate() => journal.Add(name + ".PhysicsUpdate");

        public override void LateUpdate() => journal.Add(name + ".LateUpdate");
    }

    [Fact]
    public void The_initial_state_is_current_and_previous_and_not_entered()
    {
        var journal = new List<string>();
        var idle = new JournalState("Idle", journal);
        var machine = new StateMachine(idle);
        Assert.Same(idle, machine.CurrentState);
        Assert.Same(idle, machine.PreviousState);
        // The constructor only places the state; "Idle.Enter" would stand here if it ran the hook.
        Assert.Empty(journal);
    }

    [Fact]
    public void Changing_state_exits_the_old_one_then_enters_the_new_one_and_updates_go_to_the_current_one()
    {
        var journal = new List<string>();
        var idle = new JournalState("Idle", journal);
        var eat = new JournalState("Eat", journal);
        var machine = new StateMachine(idle);

        machine.ChangeState(eat);
        // This single call accounts for two journal entries, HandleInput and then LogicUpdate.
        machine.InputAndLogicUpdate();
        machine.PhysicsUpdate();
        machine.LateUpdate();

        Assert.Equal(new[] { "Idle.Exit", "Eat.Enter", "Eat.HandleInput", "Eat.LogicUpdate", "Eat.PhysicsUpdate", "Eat.LateUpdate" }, journal);
        Assert.Same(eat, machine.CurrentState);
        Assert.Same(idle, machine.PreviousState);
    }

    [Fact]
    public void Changing_to_the_current_state_exits_and_enters_it_again()
    {
        var journal = new List<string>();
        var idle = new JournalState("Idle", journal);
        var eat = new JournalState("Eat", journal);
        var machine = new StateMachine(idle);
        machine.ChangeState(eat);
        // Drops "Idle.Exit" and "Eat.Enter" from the set-up, leaving only the change from eat to
        // itself to compare.
        journal.Clear();

        machine.ChangeState(eat);

        Assert.Equal(new[] { "Eat.Exit", "Eat.Enter" }, journal);
        // The repeated change is carried out in full, so idle is forgotten and eat fills both
        // properties.
        Assert.Same(eat, machine.PreviousState);
        Assert.Same(eat, machine.CurrentState);
    }

    [Fact]
    public void A_machine_made_without_a_state_takes_its_first_one_without_failing()
    {
        var journal = new List<string>();
        var machine = new StateMachine();
        // No state is current yet, so this call has nothing to forward to and must not throw.
        machine.InputAndLogicUpdate();
        machine.ChangeState(new JournalState("Idle", journal));
        Assert.Equal(new[] { "Idle.Enter" }, journal);
        // Nothing was left behind, hence no Exit entry and a null previous state.
        Assert.Null(machine.PreviousState);
    }
}
