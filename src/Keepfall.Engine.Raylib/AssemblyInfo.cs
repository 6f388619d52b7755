[assembly: System.Reflection.AssemblyMetadata("x","y")]
