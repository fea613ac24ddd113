using System.Runtime.CompilerServices;

// The draggables' events are internal: layout code in this assembly subscribes to them, and so
// do the game tests.
[assembly: InternalsVisibleTo("LittleKitchen.Game.Tests")]
