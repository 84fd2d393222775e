global using System.Numerics;
global using Valdris.Engine;
global using Valdris.Engine.Audio;
global using Valdris.Engine.Physics;
global using Valdris.Engine.Rendering;
global using Valdris.Engine.Tweens;
global using Valdris.Schema;
