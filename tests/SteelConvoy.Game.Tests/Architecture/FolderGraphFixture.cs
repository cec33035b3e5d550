// Five tiny folders for the folder graph's own test; each use is made in one way only.

namespace SteelConvoy.Game.Tests.Architecture.Fixture.Hull
{
    public class Body { }
}

namespace SteelConvoy.Game.Tests.Architecture.Fixture.Turret
{
    public sealed class Mount : Hull.Body { }
}

namespace SteelConvoy.Game.Tests.Architecture.Fixture.Ammo
{
    public sealed class Shell { }
}

namespace SteelConvoy.Game.Tests.Architecture.Fixture.Crew
{
    public sealed class Gunner
    {
        public int Aim(int mode)
        {
            // The only use of Radio by Crew sits behind this switch, so a body reader that loses
            // its place among the cases would miss that edge.
            switch (mode)
            {
                case 0: return 4;
                case 1: return 7;
                case 2: return 9;
            }
            return Radio.Set.Call();
        }

        sealed class Pack
        {
            public readonly List<Ammo.Shell> shells = new();
        }
    }
}

namespace SteelConvoy.Game.Tests.Architecture.Fixture.Radio
{
    public static class Set
    {
        public static int Call() => 0;

        /// <summary>
        /// Building the delegate runs nothing. If invoked, Aim(3) matches no case and goes on to
        /// Set.Call, giving 0; this use closes the cycle between Crew and Radio.
        /// </summary>
        public static Func<int> Later() => () => new Crew.Gunner().Aim(3);
    }
}
