using System.Reactive;
using System.Reactive.Subjects;

namespace Velloq;

public partial class StateManager
{
    /// <summary>One state of the game: four payload-less streams and the states it may shift to.</summary>
    public sealed class State
    {
        private readonly HashSet<State> nextStates = [];

        public State(string name)
        {
            Name = name;
        }

        public string Name { get; set; }

        public Subject<Unit> StartSubject { get; private set; } = new();

        public Subject<Unit> EndSubject { get; private set; } = new();

        public Subject<Unit> UpdateSubject { get; private set; } = new();

        public Subject<Unit> FixedUpdateSubject { get; private set; } = new();

        public IObservable<Unit> OnStart => StartSubject;

        public IObservable<Unit> OnEnd => EndSubject;

        public IObservable<Unit> OnUpdate => UpdateSubject;

        public IObservable<Unit> OnFixedUpdate => FixedUpdateSubject;

        /// <summary>Adds the edge <paramref name="current"/> to <paramref name="next"/>; true when it was there already.</summary>
        public static bool operator >(State current, State next) => !current.nextStates.Add(next);

        public static bool operator <(State next, State prev) => prev > next;

        public bool CanShiftTo(State next) => nextStates.Contains(next);

        /// <summary>End of the current state, then the start of <paramref name="next"/>; nothing along a missing edge.</summary>
        public void ShiftTo(State next)
        {
            if (!CanShiftTo(next))
            {
                return;
            }

            EndSubject.OnNext(Unit.Default);
            States.Current = next;
            Platform.Diagnostics.TraceLog.Write("velloq.state", ("from", Name), ("to", next.Name));
            next.StartSubject.OnNext(Unit.Default);
        }

        public void Update() => UpdateSubject.OnNext(Unit.Default);

        public void FixedUdate() => FixedUpdateSubject.OnNext(Unit.Default);

        /// <summary>Drops every subscription without a further notification; the edges and the name stay.</summary>
        public void Dispose()
        {
            StartSubject = Replace(StartSubject);
            EndSubject = Replace(EndSubject);
            UpdateSubject = Replace(UpdateSubject);
            FixedUpdateSubject = Replace(FixedUpdateSubject);
        }

        public override string ToString() => Name;

        private static Subject<Unit> Replace(Subject<Unit> old)
        {
            old.Dispose();
            return new Subject<Unit>();
        }
    }
}
