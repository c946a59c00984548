global using System.Numerics;
global using Corvane.Engine;
