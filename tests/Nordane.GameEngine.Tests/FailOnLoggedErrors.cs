[assembly: Velmora.Testing.FailOnLoggedErrors]
