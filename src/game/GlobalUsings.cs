global using System.Numerics;
global using Valdris.Engine;
