/*
 * Checks that an exception in one component's handler is logged and does not keep its neighbours
 * from running. Each case builds three workers that use the same kind of handler, with only the
 * middle one throwing. Arm sets the handler going, the host runs for a second, and the run counts
 * and the log are then examined.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;

namespace Skyrise.Engine.Tests.Core;

public sealed class HandlerExceptionTests
{
    /// <summary>
    /// Public because the public test method takes it as a parameter.
    /// </summary>
    public enum Handler
    {
        Update,
        Routine,
        RoutineCondition,
        InvokeByName,
        InvokeByDelegate,
        MainThreadWork,
    }

    [Theory]
    [InlineData(Handler.Update)]
    [InlineData(Handler.Routine)]
    [InlineData(Handler.RoutineCondition)]
    [InlineData(Handler.InvokeByName)]
    [InlineData(Handler.InvokeByDelegate)]
    [InlineData(Handler.MainThreadWork)]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun(Handler handler)
    {
        var host = TestScenes.Host(scene =>
        {
            // The broken worker stands between the others, so a loop cut short by its exception
            // would leave one of them without runs.
            foreach (var name in new[] { "First", "Broken", "Last" })
            {
                scene.CreateObject(name).AddComponent(new Worker(handler, name == "Broken"));
            }
        });
        using var log = new LogLines(host.Engine.Log);
        foreach (var root in host.Engine.Scenes.Active!.Roots)
        {
            root.GetComponent<Worker>()!.Arm();
        }

        host.RunFor(1);

        var scene = host.Engine.Scenes.Active;
        Assert.True(scene.Find("First")!.GetComponent<Worker>()!.Runs > 0);
        Assert.True(scene.Find("Last")!.GetComponent<Worker>()!.Runs > 0);
        Assert.True(log.Has("broken " + handler));
        // Posted work is a bare delegate, so its log line is recognised by the kind of work; the
        // other cases name the object.
        Assert.True(log.Has(handler == Handler.MainThreadWork ? "Main-thread work" : "Broken "));
    }

    private sealed class Worker(Handler handler, bool broken) : Component
    {
        public int Runs { get; private set; }

        /// <summary>
        /// Called once the scene is active, since posting needs the object's scene and engine.
        /// Update has no case here because the engine calls it unasked.
        /// </summary>
        public void Arm()
        {
            switch (handler)
            {
                case Handler.Routine:
                    StartRoutine(Loop(() => Wait.NextFrame));
                    break;
                case Handler.RoutineCondition:
                    StartRoutine(Loop(() => Wait.Until(Check)));
                    break;
                case Handler.InvokeByName:
                    InvokeRepeating(nameof(Work), 0.1, 0.1);
                    break;
                case Handler.InvokeByDelegate:
                    InvokeRepeating(Work, 0.1, 0.1);
                    break;
                case Handler.MainThreadWork:
                    GameObject.Scene!.Engine!.MainThread.Post(Work);
                    break;
            }
        }

        protected internal override void Update(float dt)
        {
            if (handler == Handler.Update)
            {
                Work();
            }
        }

        /// <summary>
        /// Throws from inside the wait's condition, not from the routine's own body. When healthy
        /// it returns true at once, and Loop then calls Work again, so a pass counts twice.
        /// </summary>
        private bool Check()
        {
            Work();
            return true;
        }

        /// <summary>
        /// The throw comes before the count, so a broken worker's Runs stays 0.
        /// </summary>
        private void Work()
        {
            if (broken)
            {
                throw new InvalidOperationException("broken " + handler);
            }

            Runs++;
        }

        /// <summary>
        /// Takes a function so that each pass gets a new wait. The wait comes before Work, so the
        /// routine's body throws only on being resumed.
        /// </summary>
        private IEnumerator<Wait> Loop(Func<Wait> next)
        {
            while (true)
            {
                yield return next();
                Work();
            }
        }
    }
}
