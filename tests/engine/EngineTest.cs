namespace Valdris.Engine.Tests;
