using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Ruddle.Engine.Tests")]
