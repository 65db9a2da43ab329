using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Ruddle.Game.Tests")]
[assembly: InternalsVisibleTo("Ruddle.Sim")]
