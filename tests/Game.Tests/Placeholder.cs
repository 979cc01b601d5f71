namespace Game.Tests;
